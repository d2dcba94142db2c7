namespace Goldwarren.Presentation;

public sealed partial class BadgeUI
{
    /// <summary>Where the spot's centre lies from its parent's top right corner.</summary>
    public static readonly Vector2 Corner = new(-14, -4);

    /// <summary>An empty spot on its parent's top right corner. Add the component that decides what it shows.</summary>
    public static Node Build()
    {
        var spot = new BadgeUI();
        var exclaim = Kit.Badge(out var mark);
        mark.SetText("!");
        return Kit.Box("Badge",
                exclaim.Inactive().With(new Badge(), out spot.m_exclaimBadge),
                Kit.Tag("BADGE_NEW", Theme.Go, out _).At(-12, 0).Inactive()
                    .With(new Badge { AnimationImportance = 0 }, out spot.m_newBadge),
                Kit.Icon("icons/star", 38).Inactive()
                    .With(new Badge { AnimationImportance = 1 }, out spot.m_specialBadge),
                Kit.Badge(out var count).Inactive().With(new CountBadge(count), out spot.m_countBadge))
            .Size(32)
            .CentreOn(TextAnchor.UpperRight, Corner.X, Corner.Y)
            .With(spot);
    }
}
