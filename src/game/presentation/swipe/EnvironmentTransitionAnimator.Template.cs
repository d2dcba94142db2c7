/*
 * Builds the wipe's nodes and the animation graph that moves its wall. Transition sets a trigger
 * named after a cover state, which slides the wall in; that state reports, and leads on to its
 * uncover state, which slides the wall out and reports too. OnAnimationComplete changes the
 * location on the first report and hides the screen on the second.
 */
namespace Goldwarren.Presentation;

public sealed partial class EnvironmentTransitionAnimator
{
    private const int c_underSections = 5;
    private const float c_halfSeconds = 0.2f;
    private const float c_beamWidth = 32;
    /// <summary>
    /// A beam is centred on each edge of the wall, so 16 units stick out; a shift of the view's
    /// width alone would leave them showing.
    /// </summary>
    private const float c_offScreen = View.Width + c_beamWidth;

    public static Node Build()
    {
        var emblem = Kit.Icon("icons/tab-dungeon", 160);
        var wall = new Node("Wall", Beam(TextAnchor.MiddleLeft), Beam(TextAnchor.MiddleRight), emblem)
            .With(new Image { Sprite = Sprite.Load("ui/wall"), Tiled = true })
            .Stretch();

        // No button of the location that is leaving may be pressed.
        var screen = Kit.Screen("Wipe", c_underSections, wall).Solid().With(new Animator(Graph()), out var animator);
        // Only the inner screen starts inactive; Transition shows it through the animator handed
        // over here.
        return new Node("LocationTransition", screen.Inactive())
            .With(new EnvironmentTransitionAnimator { m_animator = animator });
    }

    /// <summary>
    /// Sized lying down, as long as the view is high, then turned upright.
    /// </summary>
    private static Node Beam(TextAnchor side) =>
        Kit.Picture("scenery/separator-0").Size(View.Height, c_beamWidth).CentreOn(side).Turned(90);

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State(new Clip("Idle", 0).Hide("Wall"));
        AddSweep(graph, c_coverForNext, "Left02", c_offScreen);
        AddSweep(graph, c_coverForPrevious, "Right02", -c_offScreen);
        return graph;
    }

    /// <summary>
    /// With a positive start the wall enters from the right, stops at 0 and leaves to the left; a
    /// negative start mirrors this.
    /// </summary>
    private static void AddSweep(AnimationGraph graph, string cover, string uncover, float from)
    {
        graph.State(new Clip(cover, c_halfSeconds).MoveX("Wall", (0, from), (c_halfSeconds, 0, Ease.Out)))
            .Reporting().Then(uncover);
        graph.State(new Clip(uncover, c_halfSeconds).MoveX("Wall", (0, 0), (c_halfSeconds, -from, Ease.In)))
            .Reporting();
        // The trigger shares the state's name, so SetTrigger and OnAnimationComplete use the same
        // constants.
        graph.Any.On(cover, cover);
    }
}
