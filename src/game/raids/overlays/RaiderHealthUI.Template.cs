/*
 * Builds the bar as four stacked pictures: a backing, a track, then a green and a red fill.
 * SetValue gives both fills the same amount and shows just one, so they have to share one place
 * and size.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

public sealed partial class RaiderHealthUI
{
    public static Node Build(float width)
    {
        var health = new RaiderHealthUI();
        return Kit.Box(
                "Health",
                Kit.Picture("ui/round").Tint(Theme.Ink).Stretch(),
                Kit.Picture("ui/round").Named("Track").Tint(Theme.Panel).Stretch(3),
                Fill("Green", Theme.Go, out health.m_healthBarGreen),
                Fill("Red", Theme.Danger, out health.m_healthBarRed))
            .Size(width, 14).With(health);
    }

    private static Node Fill(string name, Color color, out Image image)
    {
        var fill = Kit.Picture("ui/round").Named(name).Tint(color).Stretch(3).Bind(out image);
        image.FillMethod = FillMethod.LeftToRight;
        return fill;
    }
}
