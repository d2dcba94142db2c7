namespace Goldwarren.Server;

/// <summary>The app key and the signing key, from the same settings that the game reads.</summary>
public sealed record PlatformKeys(string AppKey, Signer Signer)
{
    public const string SettingsFile = "config/ConfigManagerData.json";

    private const string c_section = "Tovrik.Corvex.ConnectionConfig";

    public static PlatformKeys Load(ContentFiles content)
    {
        var settings = content.Load<JsonObject>(SettingsFile)[c_section]
            ?? throw new InvalidDataException($"content/{SettingsFile}: \"{c_section}\" is missing.");
        var signer = new Signer(ReadBytes(settings, "AppSecretBytes"), ReadBytes(settings, "ControlBytes"));
        return new PlatformKeys($"{settings["AppKey"]}", signer);
    }

    public static byte[] ReadBytes(JsonNode settings, string key) =>
        settings[key]?["Bytes"] is JsonArray bytes
            ? [.. bytes.GetValues<byte>()]
            : throw new InvalidDataException($"content/{SettingsFile}: \"{key}\" needs a list of \"Bytes\".");
}
