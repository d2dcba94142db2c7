using System.Diagnostics;

namespace Goldwarren.Foundation;

/// <summary>Where the game reports a failure that it caught. The log is silent, so this is the only trace.</summary>
public static class CrashReporter
{
    /// <summary>Raised with the name and the reason of each custom exception, for tests and scripts to watch.</summary>
    public static event Action<string, string>? Recorded;

    private static ICrashReporter? Reporter => StandIns.Find<ICrashReporter>();

    public static void RecordCustomException(string name, string reason, StackTrace? trace = null) =>
        RecordCustomException(name, reason, trace?.ToString());

    public static void RecordCustomException(string name, Exception exception) =>
        RecordCustomException(name, exception.Message, exception.StackTrace);

    public static void RecordCustomException(string name, string reason, string? stackTrace)
    {
        Reporter?.RecordCustomException(name, reason, stackTrace ?? "");
        Recorded?.Invoke(name, reason);
    }

    public static void Log(string message) => Reporter?.Log(message);

    public static void SetKeyValue(string key, string value) => Reporter?.SetKeyValue(key, value);

    public static void SetUserIdentifier(string identifier) => Reporter?.SetUserIdentifier(identifier);
}
