using System.Buffers.Binary;
using System.Text;

namespace Goldwarren.Server;

/// <summary>A payload for the game: one JSON object of assets by name, versioned by its content.</summary>
public sealed class Bundle
{
    public const string PathPrefix = "/payloads/";

    private readonly string m_name;
    private readonly uint m_crc;

    private Bundle(string name, IEnumerable<KeyValuePair<string, JsonNode?>> assets)
    {
        m_name = name;
        Bytes = Encoding.UTF8.GetBytes(new JsonObject(assets).ToJsonString());
        Hash = Digests.Of(Bytes);
        m_crc = Crc32(Bytes);
    }

    public byte[] Bytes { get; }

    public string Hash { get; }

    public string UrlPath => $"{PathPrefix}{Hash[..16]}/{m_name}.bundle";

    /// <summary>Every table of a folder, under its file's name.</summary>
    public static Bundle OfTables(string name, ContentFiles content, string folder) =>
        new(name, content.JsonFiles(folder).Select(file =>
            KeyValuePair.Create(Path.GetFileNameWithoutExtension(file), (JsonNode?)content.Load<JsonNode>(file))));

    /// <summary>For each language's folder, "strings_LANGUAGE": its files merged into one map of key to text.</summary>
    public static Bundle OfTexts(string name, ContentFiles content, string folder) =>
        new(name, content.Folders(folder).Select(language =>
            KeyValuePair.Create($"strings_{Path.GetFileName(language)}", (JsonNode?)MergeTexts(content, language))));

    public JsonObject Describe(string address)
    {
        var version = BinaryPrimitives.ReadInt32BigEndian(Convert.FromHexString(Hash)) & int.MaxValue;
        return new JsonObject
        {
            ["guid"] = Digests.GuidOf(Hash),
            ["id"] = version,
            ["url"] = address + UrlPath,
            ["hash"] = Hash,
            ["alias"] = m_name,
            ["crc"] = m_crc,
            ["version"] = version,
        };
    }

    private static JsonObject MergeTexts(ContentFiles content, string folder)
    {
        var merged = new JsonObject();
        foreach (var (key, text) in content.JsonFiles(folder).SelectMany(content.LoadTexts))
        {
            merged[key] = text?.DeepClone();
        }
        return merged;
    }

    // The remainder of each byte worked out once, so that a bundle of a megabyte takes one step a byte, not eight.
    private static readonly uint[] s_crcOfByte = [.. Enumerable.Range(0, 256).Select(value =>
    {
        var remainder = (uint)value;
        for (var bit = 0; bit < 8; bit++)
        {
            remainder = (remainder >> 1) ^ ((remainder & 1) * 0xEDB88320);
        }
        return remainder;
    })];

    internal static uint Crc32(byte[] bytes)
    {
        var remainder = uint.MaxValue;
        foreach (var value in bytes)
        {
            remainder = (remainder >> 8) ^ s_crcOfByte[(byte)(remainder ^ value)];
        }
        return ~remainder;
    }
}
