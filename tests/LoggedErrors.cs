namespace Goldwarren.Tests;

/// <summary>The errors that the engine's log hears while this is open, in the order they came.</summary>
internal sealed class LoggedErrors : IDisposable
{
    public LoggedErrors() => EngineLog.Logged += Note;

    public List<string> Texts { get; } = [];

    public void Dispose() => EngineLog.Logged -= Note;

    private void Note(string text, string stack, LogKind kind)
    {
        if (kind == LogKind.Error)
        {
            Texts.Add(text);
        }
    }
}
