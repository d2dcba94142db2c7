using Tovrik.Localisation;

namespace Tovrik.UI;

/// <summary>The pictures that img tags may name. Of two with one key, the first counts.</summary>
public sealed class InlineImageSet(string name, IReadOnlyList<InlineImageInfo> images) : IAsset
{
    private const string c_resourcePrefix = "InlineImages/";

    private static readonly Dictionary<string, InlineImageSet> s_loaded = [];

    /// <summary>The currencies and the other icons, which every text has unless it is given another set.</summary>
    public static InlineImageSet Default => Load("icons");

    public string Name { get; } = name;

    public int Count => images.Count;

    public IReadOnlyDictionary<string, InlineImageInfo> InlineImageDict { get; } =
        images.Where(image => image.Key.Length > 0).DistinctBy(image => image.Key).ToDictionary(image => image.Key);

    public InlineImageInfo this[int index] => images[index];

    public InlineImageInfo? GetByKey(string key) => InlineImageDict.GetValueOrDefault(key);

    [ResourceProvider(c_resourcePrefix)]
    private static object? Provide(string name, Type type) => Content.Exists(FileOf(name)) ? Load(name) : null;

    private static string FileOf(string name) => $"localisation/inline_{name}.json";

    private static InlineImageSet Load(string name)
    {
        if (!s_loaded.TryGetValue(name, out var set))
        {
            s_loaded[name] = set = new InlineImageSet(name, TextContent.ReadRows<InlineImageInfo>(FileOf(name)));
        }

        return set;
    }
}
