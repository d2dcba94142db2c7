/*
 * Builds the banner, its icon and text, and the two-state animation that CourierSpellDisplay
 * drives through one boolean parameter.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Monetisation;

public sealed partial class CourierSpellDisplay
{
    public static Node Build()
    {
        var graph = new AnimationGraph();
        graph.State("Hidden").To("Shown", When.True(c_activeParameter));
        // The clip finds its target by the name "CourierBanner", which must match the box below.
        // It grows from 0.3 to full size in 0.35 seconds, overshooting on the way.
        graph.State(new Clip("Shown", 0.35f).Scale("CourierBanner", (0, 0.3f), (0.35f, 1, Ease.Overshoot)))
            .To("Hidden", When.False(c_activeParameter));
        var display = new CourierSpellDisplay { m_animator = new Animator(graph) };
        return Kit.Box(nameof(CourierSpellDisplay),
                Kit.Box("CourierBanner",
                        Kit.Icon(null, out display.m_spellIcon, 46).Anchor(TextAnchor.MiddleLeft, -6, 0),
                        Kit.Text(out display.m_spellText, Theme.Small.Sized(18)).Stretch(46, 4, 14, 4))
                    .Backed("ui/pill").Size(380, 40).Inactive().With(new HudCover()).As(out display.m_contentContainer))
            .Size(380, 44)
            .With(display.m_animator)
            .With(display);
    }
}
