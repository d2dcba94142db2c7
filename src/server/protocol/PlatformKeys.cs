/*
 * Reads signing settings from one content file and fails with the file and key named when a
 * section or byte list is missing. Load builds the platform protocol's keys from its section, and
 * GameRouter uses the same two readers for its own.
 */
namespace Goldwarren.Server;

/// <summary>The app key and the signing key, from the same settings that the game reads.</summary>
public sealed record PlatformKeys(string AppKey, Signer Signer)
{
    public const string SettingsFile = "config/ConfigManagerData.json";

    private const string c_section = "Tovrik.Corvex.ConnectionConfig";

    public static PlatformKeys Load(ContentFiles content)
    {
        var settings = ReadSection(content, c_section);
        var signer = new Signer(ReadBytes(settings, "AppSecretBytes"), ReadBytes(settings, "ControlBytes"));
        return new PlatformKeys($"{settings["AppKey"]}", signer);
    }

    public static JsonNode ReadSection(ContentFiles content, string name) =>
        content.Load<JsonObject>(SettingsFile)[name]
        ?? throw new InvalidDataException($"content/{SettingsFile}: \"{name}\" is missing.");

    /// <summary>
    /// A missing key and a "Bytes" that is not a list fail alike; an element outside 0 to 255 makes
    /// GetValues throw instead.
    /// </summary>
    public static byte[] ReadBytes(JsonNode settings, string key) =>
        settings[key]?["Bytes"] is JsonArray bytes
            ? [.. bytes.GetValues<byte>()]
            : throw new InvalidDataException($"content/{SettingsFile}: \"{key}\" needs a list of \"Bytes\".");
}
