using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Goldwarren.Engine;

/// <summary>One SVG file of the art folder: its sprite, its top-level groups and its data attributes.</summary>
public sealed partial class Drawing
{
    private const string c_crossedBox = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-24 -24 48 48">
          <path d="M-22-22h44v44h-44zl44 44m0-44l-44 44" fill="#f0f" stroke="#000" stroke-width="3"/>
        </svg>
        """;

    private static readonly Dictionary<string, Drawing?> s_loaded = [];
    private static readonly Dictionary<string, Drawing> s_missing = [];

    private readonly XElement m_root;

    private Drawing(string name, string svg)
        : this(name, XElement.Parse(svg))
    {
    }

    private Drawing(string name, XElement root)
    {
        Name = name;
        m_root = root;
        ViewBox = ReadViewBox();
        ElementsById = IndexIds();
        var slice = Numbers(Data("slice"), 4, "data-slice") ?? new float[4];
        Sprite = new VectorSprite(name, this, null)
        {
            Border = new SliceBorder(slice[0], slice[1], slice[2], slice[3]),
        };
        Groups = [.. m_root.Elements().Where(DrawingGroup.IsGroup).Select(group => new DrawingGroup(this, group))];
    }

    /// <summary>The names of all files in the art folder.</summary>
    public static IEnumerable<string> Names => Content.List("art", "*.svg").Select(path => path[4..^4]);

    public string Name { get; }

    /// <summary>The whole file.</summary>
    public Sprite Sprite { get; }

    /// <summary>The top-level groups that have an id, from back to front.</summary>
    public IReadOnlyList<DrawingGroup> Groups { get; }

    /// <summary>The file's area, with y up.</summary>
    internal Rect ViewBox { get; }

    internal XElement Root => m_root;

    internal IReadOnlyDictionary<string, XElement> ElementsById { get; }

    /// <summary>The drawing of that name. A missing one is logged as an error, and shows as a crossed box.</summary>
    public static Drawing Load(string name) => Find(name) ?? Missing(name);

    public static Drawing? Find(string name)
    {
        if (!s_loaded.TryGetValue(name, out var drawing))
        {
            s_loaded[name] = drawing = Read(name);
        }

        return drawing;
    }

    /// <summary>Makes a drawing from text, and lets it be loaded by name like a file.</summary>
    public static Drawing Define(string name, string svg) => s_loaded[name] = new Drawing(name, svg);

    public DrawingGroup? Group(string id) => Groups.FirstOrDefault(group => group.Id == id);

    /// <summary>The root's attribute "data-" + key.</summary>
    public string? Data(string key) => (string?)m_root.Attribute("data-" + key);

    /// <summary>The root's attribute "data-" + key, read as "x y" and turned so that y is up.</summary>
    public Vector2? Point(string key) => ToPoint(Data(key), key);

    /// <summary>The numbers of the root's attribute "data-" + key; none if it holds anything else.</summary>
    public float[] DataNumbers(string key)
    {
        var words = Data(key)?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        var numbers = Array.ConvertAll(
            words,
            word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN);
        return numbers.All(float.IsFinite) ? numbers : [];
    }

    internal static Drawing Missing(string name)
    {
        if (!s_missing.TryGetValue(name, out var drawing))
        {
            EngineLog.Error($"There is no sprite \"{name}\": {WhereToLook(name)}.");
            s_missing[name] = drawing = new Drawing(name, c_crossedBox);
        }

        return drawing;
    }

    // A group's name is its file's, a "#" and the group's id. Some sprites, such as portraits, are made, not drawn.
    private static string WhereToLook(string name) => name.Split('#') switch
    {
        [var file, var group] when Content.Exists($"art/{file}.svg") =>
            $"content/art/{file}.svg has no group \"{group}\"",
        var parts => $"there is no content/art/{parts[0]}.svg, nor a sprite made under that name",
    };

    internal static Vector2? ToPoint(string? text, string key) =>
        Numbers(text, 2, "data-" + key) is [var x, var y] ? new Vector2(x, -y) : null;

    private static Drawing? Read(string name)
    {
        var path = $"art/{name}.svg";
        if (!Content.Exists(path))
        {
            // Art that is derived from other art has no file, and comes from a resource provider.
            return Resources.Load<Drawing>(name);
        }

        try
        {
            return new Drawing(name, Content.ReadText(path));
        }
        catch (Exception exception) when (exception is XmlException or FormatException or IOException)
        {
            EngineLog.Error($"content/{path}: {exception.Message}");
            return null;
        }
    }

    private static float[]? Numbers(string? text, int count, string attribute)
    {
        var words = text?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        return words is null ? null
            : words.Length != count ? throw new FormatException($"{attribute}=\"{text}\" needs {count} numbers.")
            : Array.ConvertAll(words, word => float.Parse(word, CultureInfo.InvariantCulture));
    }

    private Rect ReadViewBox()
    {
        var text = (string?)m_root.Attribute("viewBox")
            ?? $"0 0 {(string?)m_root.Attribute("width")} {(string?)m_root.Attribute("height")}";
        return Numbers(text, 4, "viewBox") is [var x, var y, > 0 and var width, > 0 and var height]
            ? new Rect(x, -y - height, width, height)
            : throw new FormatException("The viewBox is empty.");
    }

    private Dictionary<string, XElement> IndexIds()
    {
        var elements = new Dictionary<string, XElement>();
        foreach (var id in m_root.Descendants().Attributes("id"))
        {
            elements.TryAdd(id.Value, id.Parent!);
        }

        return elements;
    }
}
