using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>Reports the exceptions that the game catches in order to carry on.</summary>
internal static class Failures
{
    /// <summary>Logs the exception, and files it with the crash reporter under the name of the phase.</summary>
    public static void Record(string name, Exception exception)
    {
        EngineLog.Exception(exception);
        CrashReporter.RecordCustomException(name, exception);
    }

    /// <summary>Runs an action and records what it throws. False when it threw.</summary>
    public static bool Attempt(string name, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception)
        {
            Record(name, exception);
            return false;
        }
    }
}
