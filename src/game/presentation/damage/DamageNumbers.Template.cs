/*
 * Builds the node tree and the animation of a damage number. Look wraps Build in a Template, and
 * Build joins the label, the animator and the component that drives them. The number stays hidden
 * in Idle until the play trigger starts Float, whose closing event calls FinishedAnimating and so
 * raises OnFinished.
 */
namespace Goldwarren.Presentation;

public sealed partial class DamageNumbers
{
    /// <summary>
    /// Names the child node in Build and the target of each track in Graph, so the two must agree.
    /// </summary>
    private const string c_number = "Number";
    private const float c_seconds = 0.9f;
    private const float c_rise = 70;

    /// <summary>The drift is sideways: each kind leans its own way, so that two hits at once can be read.</summary>
    public static Template Look(string name, Color color, int size, float drift) =>
        new(name, () => Build(name, color, size, drift));

    private static Node Build(string name, Color color, int size, float drift)
    {
        var text = new Label { Font = Font.ExtraBold, FontSize = size, Color = color, Wraps = false };
        var number = new Node(c_number).With(text).With(new Outline { Color = Theme.Ink, Width = 3, Drop = 2 });
        // The box grows with the font: size 28 gives 224 by 56.
        number.Rect.Size = new Vector2(8 * size, 2 * size);
        var canvas = new Canvas { Space = CanvasSpace.World, SortingLayer = SortingLayer.Foreground };
        return new Node(name, number.Inactive())
            .With(canvas)
            .With(new Animator(Graph(drift)), out var animator)
            .With(new DamageNumbers { m_animator = animator, m_text = text });
    }

    private static AnimationGraph Graph(float drift)
    {
        var graph = new AnimationGraph();
        graph.State(new Clip("Idle", 1)).On(c_playTrigger, "Float");
        // The number swells to 1.3 by 0.1 seconds, settles at 1 by 0.22 and fades from 0.6 on. A
        // drift of 30 moves it 30 sideways and turns it by -10.
        graph.State(new Clip("Float", c_seconds)
            .Show(c_number)
            .Scale(c_number, (0, 0.6f), (0.1f, 1.3f, Ease.Out), (0.22f, 1))
            .MoveY(c_number, (0, 0), (c_seconds, c_rise, Ease.Out))
            .MoveX(c_number, (0, 0), (c_seconds, drift, Ease.Out))
            .Turn(c_number, (0, 0), (c_seconds, -drift / 3, Ease.Out))
            .Fade(c_number, (0, 1), (0.6f, 1), (c_seconds, 0))
            .Event<DamageNumbers>(c_seconds, numbers => numbers.FinishedAnimating()));
        return graph;
    }
}
