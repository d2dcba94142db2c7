using System.Xml.Linq;

namespace Goldwarren.Engine;

/// <summary>The elements of one SVG file, with those that have an id found by it.</summary>
internal sealed class SvgTree(XElement root)
{
    public XElement Root => root;

    public IReadOnlyDictionary<string, XElement> ElementsById { get; } = IndexIds(root);

    /// <summary>The top-level group with that id.</summary>
    public XElement? Group(string id) =>
        root.Elements().FirstOrDefault(element => DrawingGroup.IsGroup(element) && (string?)element.Attribute("id") == id);

    private static Dictionary<string, XElement> IndexIds(XElement root)
    {
        var elements = new Dictionary<string, XElement>();
        foreach (var id in root.Descendants().Attributes("id"))
        {
            elements.TryAdd(id.Value, id.Parent!);
        }

        return elements;
    }
}
