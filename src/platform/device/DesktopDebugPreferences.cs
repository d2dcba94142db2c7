/*
 * Loads the overrides once, as the object is built, and answers from memory, so a later edit to
 * the file needs a new instance.
 */
using System.Globalization;
using Tovrik.Core.Settings;

namespace Goldwarren.Platform;

/// <summary>A developer's overrides: a flat JSON object in "debug-settings.json" of the data folder.</summary>
public sealed class DesktopDebugPreferences : IDebugPreferences
{
    private readonly Dictionary<string, object?> m_values = Read(Path.Combine(Host.DataFolder, "debug-settings.json"));

    /// <summary>
    /// The string "true" is not a boolean, so it gives the fallback, as a missing key does.
    /// </summary>
    public bool GetBoolean(string key, bool fallback) => m_values.GetValueOrDefault(key) as bool? ?? fallback;

    public string? GetString(string key) =>
        m_values.GetValueOrDefault(key) is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

    private static Dictionary<string, object?> Read(string path) => File.Exists(path)
        ? Json.Deserialize(SafeFile.ReadText(path)) as Dictionary<string, object?>
            ?? throw new FormatException($"{path} does not hold a JSON object.")
        : [];
}
