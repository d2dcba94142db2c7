namespace Goldwarren.Engine;

/// <summary>A top-level group of an SVG file. Its sprite keeps the file's origin.</summary>
public sealed class DrawingGroup
{
    private readonly IReadOnlyDictionary<string, string> m_data;

    internal DrawingGroup(Drawing drawing, SvgElement element)
    {
        Id = element.Attribute("id")!;
        IsHidden = element.Attribute("display") == "none";
        m_data = Drawing.DataOf(element);
        Pivot = Point("pivot") ?? Vector2.Zero;
        Sprite = new VectorSprite($"{drawing.Name}#{Id}", drawing, Id);
    }

    public string Id { get; }

    /// <summary>The point that the group turns about, from the file's origin with y up.</summary>
    public Vector2 Pivot { get; }

    public Sprite Sprite { get; }

    /// <summary>Left out of the whole file's sprite, as closed eyes are.</summary>
    public bool IsHidden { get; }

    /// <summary>The attribute "data-" + key.</summary>
    public string? Data(string key) => m_data.GetValueOrDefault("data-" + key);

    /// <summary>The attribute "data-" + key, read as "x y" and turned so that y is up.</summary>
    public Vector2? Point(string key) => Drawing.ToPoint(Data(key), key);

    internal static bool IsGroup(SvgElement element) => element.Name == "g" && element.Has("id");
}
