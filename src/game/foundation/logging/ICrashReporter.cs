namespace Goldwarren.Foundation;

/// <summary>Keeps the failures that the game survived, with the log lines and keys that led up to each.</summary>
public interface ICrashReporter
{
    void RecordCustomException(string name, string reason, string stackTrace);

    void Log(string message);

    void SetKeyValue(string key, string value);

    void SetUserIdentifier(string identifier);
}
