using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>The pieces that the PvP screens share.</summary>
internal static class PvPKit
{
    /// <summary>A text for a name that a player typed, in which markup means nothing.</summary>
    public static Node Name(out SmartText name, TextStyle? style = null)
    {
        var node = Kit.Text(out name, style ?? Theme.Number).Named("Name");
        name.supportRichText = false;

        // A name is one word in any language: a long one breaks at its spaces or shrinks, never inside itself.
        name.BreaksBetweenIdeographs = false;
        return node;
    }

    public static Node Emblem(out PlayerLevelEmblem emblem, float size) =>
        PlayerLevelEmblem.Build(size).Bind(out emblem);

    /// <summary>An investor's crown, tilted on the corner of an emblem.</summary>
    public static Node Crown(out Node crown, float size = 30) =>
        Kit.Icon("icons/crown", size).Named("Crown").Turned(20).CentreOn(TextAnchor.UpperLeft, size / 4, -size / 4)
            .With(new Badge { Animate = false }).Inactive().As(out crown);

    public static Node Wall() => new Node("Wall").With(new Image { Sprite = Sprite.Load("ui/wall"), Tiled = true });

    public static string Power(double power) => "<img=power_level/> " + power.ToStringStandard();
}
