using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Goldwarren.Engine;

/// <summary>Downloaded assets: one JSON object whose members are the assets, by name. It never holds code.</summary>
public sealed class AssetBundle
{
    private static readonly List<Func<string, string, Type, object?>> s_readers = [];

    // Each asset's JSON as it came, in UTF-8: in the game's languages about half the memory of the same as text. A
    // bundle of texts is kept for as long as the game may switch languages.
    private readonly Dictionary<string, byte[]> m_assets = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> Names => m_assets.Keys;

    public static void AddReader(Func<string, string, Type, object?> read) => s_readers.Add(read);

    /// <summary>Reads a bundle; null when the bytes are not one.</summary>
    public static AssetBundle? Parse(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var bundle = new AssetBundle();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                bundle.m_assets[member.Name] = JsonMarshal.GetRawUtf8Value(member.Value).ToArray();
            }

            return bundle;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            EngineLog.Warning($"A downloaded bundle could not be read: {exception.Message}");
            return null;
        }
    }

    public bool Contains(string name) => m_assets.ContainsKey(name);

    /// <summary>
    /// How many rows the asset holds: the items of the longest list at its top, itself or one of its members. Read
    /// without building anything, so that a table can be refused before it costs any memory.
    /// </summary>
    public int RowsOf(string name)
    {
        if (!m_assets.TryGetValue(name, out var json))
        {
            return 0;
        }

        var reader = new Utf8JsonReader(json);
        var (longest, rows, listDepth) = (0, 0, -1);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.StartArray && listDepth < 0 && reader.CurrentDepth <= 1)
            {
                (listDepth, rows) = (reader.CurrentDepth, 0);
            }
            else if (reader.TokenType == JsonTokenType.EndArray && reader.CurrentDepth == listDepth)
            {
                (longest, listDepth) = (Math.Max(longest, rows), -1);
            }
            else if (listDepth >= 0 && reader.CurrentDepth == listDepth + 1
                && reader.TokenType is not (JsonTokenType.EndObject or JsonTokenType.EndArray))
            {
                rows++;
            }
        }

        return Math.Max(longest, rows);
    }

    public string? JsonOf(string name) =>
        m_assets.TryGetValue(name, out var json) ? Encoding.UTF8.GetString(json) : null;

    /// <summary>A fresh copy of an asset, which outlives the bundle.</summary>
    public T? Load<T>(string name)
        where T : class => LoadAll<T>(name).FirstOrDefault();

    /// <summary>An asset together with its sub-assets.</summary>
    public T[] LoadAll<T>(string name)
        where T : class =>
        JsonOf(name) is { } json
            ? Resources.Unpack<T>(s_readers.Select(read => read(name, json, typeof(T))).FirstOrDefault(x => x != null))
            : [];

    public void Unload() => m_assets.Clear();
}
