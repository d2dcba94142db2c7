namespace Goldwarren.Engine;

/// <summary>How serious a line of the log is.</summary>
public enum LogKind
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

/// <summary>The engine's log. It keeps the exceptions, because any one of them fails a test or a script.</summary>
public static class EngineLog
{
    // An exception in an update recurs every frame; the first few say all there is to say.
    private const int c_mostKept = 50;

    private static readonly List<Exception> s_exceptions = [];

    /// <summary>Raised with the text, the stack trace (for an exception) and the kind of every message.</summary>
    public static event Action<string, string, LogKind>? Logged;

    public static IReadOnlyList<Exception> Exceptions => s_exceptions;

    public static void Info(string text) => Logged?.Invoke(text, "", LogKind.Log);

    public static void Warning(string text) => Logged?.Invoke(text, "", LogKind.Warning);

    public static void Error(string text, string stackTrace = "") => Logged?.Invoke(text, stackTrace, LogKind.Error);

    public static void Exception(Exception exception)
    {
        if (s_exceptions.Count < c_mostKept)
        {
            s_exceptions.Add(exception);
        }

        var text = $"{exception.GetType().Name}: {exception.Message}";
        Logged?.Invoke(text, exception.StackTrace ?? "", LogKind.Exception);
    }

    /// <summary>Runs an action, and records what it throws in place of passing it on.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    public static void ForgetExceptions() => s_exceptions.Clear();
}
