namespace Tovrik.Core.Settings;

/// <summary>The device's own store of a developer's overrides.</summary>
public interface IDebugPreferences
{
    bool GetBoolean(string key, bool fallback);

    string? GetString(string key);
}
