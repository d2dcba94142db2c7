using System.Xml.Linq;

namespace Goldwarren.Engine;

/// <summary>A top-level group of an SVG file. Its sprite keeps the file's origin.</summary>
public sealed class DrawingGroup
{
    private readonly XElement m_element;

    internal DrawingGroup(Drawing drawing, XElement element)
    {
        m_element = element;
        Id = (string)element.Attribute("id")!;
        Pivot = Point("pivot") ?? Vector2.Zero;
        Sprite = new VectorSprite($"{drawing.Name}#{Id}", drawing, element);
    }

    public string Id { get; }

    /// <summary>The point that the group turns about, from the file's origin with y up.</summary>
    public Vector2 Pivot { get; }

    public Sprite Sprite { get; }

    /// <summary>Left out of the whole file's sprite, as closed eyes are.</summary>
    public bool IsHidden => (string?)m_element.Attribute("display") == "none";

    /// <summary>The attribute "data-" + key.</summary>
    public string? Data(string key) => (string?)m_element.Attribute("data-" + key);

    /// <summary>The attribute "data-" + key, read as "x y" and turned so that y is up.</summary>
    public Vector2? Point(string key) => Drawing.ToPoint(Data(key), key);

    internal static bool IsGroup(XElement element) =>
        element.Name.LocalName == "g" && element.Attribute("id") is not null;
}
