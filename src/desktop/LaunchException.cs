namespace Goldwarren.Desktop;

/// <summary>A reason why the game cannot start, in one line, and the key of the text that tells the player.</summary>
internal sealed class LaunchException(string message, string? advice = null) : Exception(message)
{
    /// <summary>A text of the saving table whose first part is the data folder; null where the line is for the terminal.</summary>
    public string? Advice { get; } = advice;
}
