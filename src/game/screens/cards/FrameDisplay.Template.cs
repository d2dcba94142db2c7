using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public abstract partial class FrameDisplay
{
    public static readonly Vector2 CardSize = new(140, 170);

    /// <summary>The tag that marks a card as new, hidden at first.</summary>
    public static Node NewBadge() => Kit.Tag("BADGE_NEW", Theme.Go, out _)
        .Named("New").Height(28).CentreOn(TextAnchor.UpperRight, -26, -6).Turned(-8).Inactive();

    /// <summary>Stretches something over the part of a card that shows the portrait.</summary>
    public static Node OverPortrait(Node node) => node.Stretch(10, 10, 10, 37);

    internal Node NameRibbon() => Kit.Ribbon(null, out m_name);

    internal Node Flavour(TextStyle? style = null) => Kit.Text(out m_description, style ?? Theme.Note).Named("Flavour");

    internal Node Portrait() => Kit.Icon(null, out m_portrait).Named("Portrait");

    internal Node LevelTag(TextStyle style) => Kit.Row(
            "Level",
            Kit.Text("CARD_LEVEL", style.In(Theme.Quiet)),
            Kit.Text(out m_level, style.In(Theme.Gold)).Named("Number"))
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
