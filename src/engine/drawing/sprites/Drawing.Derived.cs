using static System.FormattableString;

namespace Goldwarren.Engine;

// New drawings made from this one. They stay vector art, so they are as sharp as any file.
public sealed partial class Drawing
{
    /// <summary>A square or round cut of an area, scaled to a size, with its origin in the centre.</summary>
    public Drawing Crop(string name, Rect area, float size, bool round = false)
    {
        var original = Tree.Root;
        var half = size / 2;
        var centre = (area.Min + area.Max) / 2;
        var placement = Invariant($"scale({size / area.Width} {size / area.Height}) translate({-centre.X} {centre.Y})");
        var cut = new SvgTreeBuilder();
        cut.Start(original.Name);
        cut.Add("viewBox", Invariant($"{-half} {-half} {size} {size}"));
        cut.Start("clipPath");
        cut.Add("id", "crop");
        cut.Start("circle");
        cut.Add("r", Invariant($"{half}"));
        cut.End();
        cut.End();
        cut.Start("g");
        if (round)
        {
            cut.Add("clip-path", "url(#crop)");
        }

        cut.Start("g");
        cut.Add("transform", placement);
        cut.CopyChildrenOf(original);
        cut.End();
        cut.End();
        cut.End();
        return new Drawing(name, cut.Finish());
    }

    /// <summary>A copy in which these groups are shown and the others are hidden.</summary>
    public Drawing Showing(string name, params string[] groups)
    {
        var original = Tree.Root;
        var copy = new SvgTreeBuilder();
        copy.Start(original.Name);
        copy.AddAttributesOf(original);
        foreach (var element in original.Elements())
        {
            if (!DrawingGroup.IsGroup(element))
            {
                copy.Copy(element);
                continue;
            }

            copy.Start(element.Name);
            copy.AddAttributesOf(element, except: "display");
            if (!groups.Contains(element.Attribute("id")))
            {
                copy.Add("display", "none");
            }

            copy.CopyChildrenOf(element);
            copy.End();
        }

        copy.End();
        return new Drawing(name, copy.Finish());
    }
}
