/*
 * Builds the missions button with its glow and badge, and an animation that MissionButton switches
 * through the c_callToAction flag. The glow starts inactive and is shown by the Calling state.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class MissionButton
{
    public static Node Build()
    {
        var button = new MissionButton { m_animator = new Animator(Graph()) };
        return Kit.Box(nameof(MissionButton),
                Kit.Icon("fx/glow", 130).Named("Glow").Tint(Theme.Gold).Inactive(),
                Kit.IconButton("icons/missions", OnMissionButtonClicked, out button.m_button, ButtonLook.Neutral)
                    .Named("Missions").Size(64),
                BadgeUI.Build().CentreOn(TextAnchor.UpperRight, -8, -22).Bind(out button.m_badge))
            .Size(64)
            .With(button.m_animator)
            .With(button);
    }

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State("Quiet").To("Calling", When.True(c_callToAction));
        // The fade starts and ends at 0.5, so the loop repeats without a jump. The icon shakes for
        // the first half second of each two-second round, then rests.
        graph.State(new Clip("Calling", 2, loop: true)
                .Show("Glow")
                .Fade("Glow", (0, 0.5f), (1, 1), (2, 0.5f))
                .Turn("Missions", (0, 0), (0.1f, 7), (0.25f, -7), (0.4f, 4), (0.5f, 0)))
            .To("Quiet", When.False(c_callToAction));
        return graph;
    }
}
