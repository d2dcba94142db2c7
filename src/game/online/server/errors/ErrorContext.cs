using Goldwarren.Foundation;

namespace AppServer;

/// <summary>What a dialog would need to tell the player of an error.</summary>
public sealed class ErrorContext
{
    public ErrorContext(string title, string message, string code, params ErrorButton[]? buttons)
    {
        if (buttons is null or [])
        {
            ZylLog.Error("AIIIYA, you need atleast one button action.");
        }

        Title = title;
        Message = message;
        Code = code;
        Buttons = buttons;
    }

    public string Title { get; }

    /// <summary>A text key.</summary>
    public string Message { get; }

    public string Code { get; }

    public IReadOnlyList<ErrorButton>? Buttons { get; }

    /// <summary>One choice of the dialog.</summary>
    public sealed record ErrorButton(string Text, Action? Action);
}
