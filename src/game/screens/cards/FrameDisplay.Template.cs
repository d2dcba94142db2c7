using Tovrik.Localisation;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public abstract partial class FrameDisplay
{
    public static readonly Vector2 CardSize = new(140, 170);

    private const float c_newBadgeWidth = 80;
    private const float c_newBadgeRight = 4;

    /// <summary>
    /// The tag that marks a card as new, hidden at first. Its right end hangs over the card's corner and stays there:
    /// a longer word grows it towards the card's middle, and past a limit shrinks, so that it reaches neither the
    /// card's own level nor the next card's.
    /// </summary>
    public static Node NewBadge()
    {
        var tag = Kit.Tag("BADGE_NEW", Theme.Go, out _).Named("New").Pad(8, 2, 8, 5).Height(28)
            .MostWidth(c_newBadgeWidth).CentreOn(TextAnchor.UpperRight, c_newBadgeRight, -6).Turned(-8).Inactive()
            .With(new Badge { Animate = false });
        tag.Rect.Pivot = new Vector2(1, 0.5f);
        return tag;
    }

    /// <summary>Stretches something over the part of a card that shows the portrait.</summary>
    public static Node OverPortrait(Node node) => node.Stretch(10, 10, 10, 37);

    internal Node NameRibbon() => Kit.Ribbon(null, out m_name);

    internal Node Flavour(TextStyle? style = null) => Kit.Text(out m_description, style ?? Theme.Note).Named("Flavour");

    internal Node Portrait() => Kit.Icon(null, out m_portrait).Named("Portrait");

    internal Node LevelTag(TextStyle style) => Kit.Row(
            "Level",
            Kit.Text("CARD_LEVEL", style.In(Theme.Quiet)),
            Kit.Text(out m_level, style.In(Theme.Gold)).Named("Number"))
        .With(new LocaliseWordOrder("CARD_LEVEL_TAG"))
        .Backed("ui/pill").Pad(9, 1).Gap(0).Height(style.Size + 12).As(out m_levelLabel);

    /// <summary>A card that carries this face and a <see cref="CollectableFramePopulator"/>.</summary>
    protected Node BuildCard(IEnumerable<Node?> children)
    {
        var unknown = Kit.Icon(null, out m_unknownPortrait).Named("Unknown").Stretch(6).Inactive();
        return CollectableFramePopulator.BuildCard(
                Kit.Box("Portraits", Portrait().Stretch(-2, 0, -2, 0), unknown),
                Kit.Text(out m_name, Theme.Small),
                children.Append(LevelTag(Theme.Small.Sized(15)).Anchor(TextAnchor.UpperLeft, -2, 2)))
            .With(this);
    }
}
