/*
 * Builds the search page, on which a glass wanders over five banners in a loop until the page is
 * left. The looping clip reports its completion, and OnAnimationComplete turns that into
 * IsComplete.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class PVPMatchmakingAnim
{
    /// <summary>
    /// One pass of the loop. The keys between the ends are fixed at quarters of it, 0.9, 1.8 and
    /// 2.7, so they need to change with it.
    /// </summary>
    private const float c_seconds = 3.6f;

    public static Node Build(Action cancel)
    {
        // The path follows the node names given below, so renaming the well or the icon there
        // would leave the clip without its target.
        const string glass = "Map/Glass";
        var graph = new AnimationGraph();
        // The first and last keys both put the glass at (-110, 150), so the loop starts again
        // without a jump.
        graph.State(new Clip("Search", c_seconds, loop: true)
                .MoveX(glass, (0, -110), (0.9f, 120), (1.8f, -90), (2.7f, 100), (c_seconds, -110))
                .MoveY(glass, (0, 150), (0.9f, 70), (1.8f, -60), (2.7f, -150), (c_seconds, 150)))
            .Reporting();
        var banners = Enumerable.Range(0, 5).Select(index => Kit.Picture($"scenery/banner-{index}").Size(520, 78));
        var page = new PVPMatchmakingAnim { m_animator = new Animator(graph) { UsesUnscaledTime = true } };
        return Kit.Column("Searching",
                Kit.Ribbon("PVP_SEARCHING", out _),
                Kit.Well("Map", banners).Gap(6).Width(552)
                    .Holding(Kit.Icon("icons/search", 190).Named("Glass").CentreOn(TextAnchor.MiddleCenter)),
                Kit.Text("PVP_SEARCHING_BODY"),
                Kit.Button("PVP_CANCEL", cancel, ButtonLook.Neutral).Named("Cancel"))
            .Gap(24).Pad(30).Stretch().With(page.m_animator).With(page);
    }
}
