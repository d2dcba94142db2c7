using System.Xml.Linq;
using static System.FormattableString;

namespace Goldwarren.Engine;

// New drawings made from this one. They stay vector art, so they are as sharp as any file.
public sealed partial class Drawing
{
    /// <summary>A square or round cut of an area, scaled to a size, with its origin in the centre.</summary>
    public Drawing Crop(string name, Rect area, float size, bool round = false)
    {
        var original = Tree.Root;
        var svg = original.Name.Namespace;
        var half = size / 2;
        var centre = (area.Min + area.Max) / 2;
        var placement = Invariant($"scale({size / area.Width} {size / area.Height}) translate({-centre.X} {centre.Y})");
        var outline = new XElement(svg + "circle", new XAttribute("r", half));
        var root = new XElement(
            original.Name,
            new XAttribute("viewBox", Invariant($"{-half} {-half} {size} {size}")),
            new XElement(svg + "clipPath", new XAttribute("id", "crop"), outline),
            new XElement(
                svg + "g",
                round ? new XAttribute("clip-path", "url(#crop)") : null,
                new XElement(svg + "g", new XAttribute("transform", placement), original.Elements())));
        return new Drawing(name, root);
    }

    /// <summary>A copy in which these groups are shown and the others are hidden.</summary>
    public Drawing Showing(string name, params string[] groups)
    {
        var root = new XElement(Tree.Root);
        foreach (var group in root.Elements().Where(DrawingGroup.IsGroup))
        {
            group.SetAttributeValue("display", groups.Contains((string?)group.Attribute("id")) ? null : "none");
        }

        return new Drawing(name, root);
    }
}
