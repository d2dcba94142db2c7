/*
 * Builds the two forms of a trap's charge display. The card form comes whole from the base class,
 * while the line adds a cog, an unlimited mark and an animator. These fill private fields that the
 * other half of the class drives, and on a card those fields stay null.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class TrapHealthDisplay
{
    public static Node Build() => new TrapHealthDisplay().BuildForCard();

    public static Node BuildLine()
    {
        var display = new TrapHealthDisplay();
        var wait = Kit.Icon("icons/gear", out display.m_chargesIcon).Named("Wait").Tint(Theme.Dim);
        display.m_chargesIcon.FillMethod = FillMethod.Anticlockwise;
        var cog = Kit.Box(
            "Cog",
            Kit.Icon("icons/gear"),
            Kit.Icon("icons/gear").Named("Spent").Tint(Theme.Danger).Inactive().As(out display.m_redCogIcon),
            wait);
        var unlimited = Kit.Text("INFO_UNLIMITED", Theme.Small.Sized(19)).Inactive().As(out display.m_infinitySign);
        display.m_animator = new Animator(Graph());
        return display.BuildForPanel(cog.Size(40), "INFO_RECHARGE", unlimited).With(display.m_animator);
    }

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State("Still").On(c_refill, c_refill);
        // The clip turns the cog once in half a second, swelling to 1.35 at 0.15 seconds, then
        // falls back to Still to await the next trigger.
        graph.State(new Clip(c_refill, 0.5f)
                .Turn("Cog", (0, 0), (0.5f, -360, Ease.Out))
                .Scale("Cog", (0, 1), (0.15f, 1.35f), (0.5f, 1)))
            .Then("Still");
        return graph;
    }
}
