/*
 * Builds the parts that both kinds of portrait share around the slot that a subclass supplies, and
 * the animation graph that moves them. The node names and the parameters "CTA" and "Touch" are
 * plain strings that tie the graph to the tree and to the other half of the class, so they must be
 * renamed together.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public abstract partial class PVPClickablePortrait<T>
{
    protected Node BuildAround(Node slot, Vector2 size)
    {
        var cooldown = Kit.Picture("ui/round").Named("Cooldown").Tint(Theme.Dim).Stretch(5).Bind(out m_cooldownFill)
            .Holding(Kit.Text(out m_timeText, Theme.Title).Stretch()).Inactive();
        m_cooldownFill.FillMethod = FillMethod.BottomToTop;
        // "Held" carries the slot and the cooldown, so both bob together, while "Flash" stays
        // outside and keeps its place.
        var body = Kit.Box("Body",
                Kit.Picture("ui/card-empty").Stretch(),
                Kit.Box("Held", slot.Stretch(), cooldown).Stretch(),
                Kit.Icon("fx/ring", size.X).Named("Flash").Tint(Theme.Gold).Inactive())
            .Size(size.X, size.Y).With(new Animator(Graph()), out m_animator);
        return Kit.Tappable(body, OnClicked).Silent().With(this);
    }

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State("Resting").To("Calling", When.True("CTA"));
        graph.State(new Clip("Calling", 1, loop: true).MoveY("Held", (0, 0), (0.5f, 5), (1, 0)))
            .To("Resting", When.False("CTA"));
        // A layer of its own lets the flash play whatever the bobbing does.
        var touch = graph.AddLayer("Touch");
        touch.State("Default").On("Touch", "Touched");
        touch.State(new Clip("Touched", 0.3f)
                .Show("Flash")
                .Scale("Flash", (0, 0.4f), (0.3f, 1.6f, Ease.Out))
                .Fade("Flash", (0, 1), (0.3f, 0)))
            .Then("Default");
        return graph;
    }
}
