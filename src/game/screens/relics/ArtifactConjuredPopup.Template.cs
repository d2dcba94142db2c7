/*
 * Builds the popup that reveals a conjured relic, and the animation graph that drives it. The
 * graph waits in Hidden until OnCreate sets the new-conjure bool, plays Opening once, then loops
 * Shown until the close trigger leads to Closing. Opening and Closing report their end, and
 * OnAnimationComplete counts on getting them in that order.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class ArtifactConjuredPopup
{
    /// <summary>
    /// The moment, in seconds, when the orb gives way to the relic. Orb, flash, panel and confetti
    /// are all timed from it, so moving it shifts the whole reveal.
    /// </summary>
    private const float c_burst = 1.1f;

    [SceneTemplate(nameof(PopupType.ArtifactConjured))]
    private static Node Build()
    {
        var popup = new ArtifactConjuredPopup { PopAnimator = new Animator(Graph()) };
        // A null menu leaves out the level-up button. CONTINUE shares BackPressed, so it too has
        // no effect until the opening is over.
        var reveal = Kit.Panel(
                "Reveal",
                ArtifactItemView.Build(null).Bind(out popup.m_artifactView),
                Kit.Button("CONTINUE", () => popup.BackPressed()),
                Kit.Ribbon("RELIC_CONJURED", out _).CentreOn(TextAnchor.UpperCenter, 0, -4))
            .Pad(26, 50, 26, 34).Width(Theme.PopupWidth);
        var orb = Kit.Box(
            "Orb", Kit.Rays(Theme.Epic, 520), Kit.Icon("fx/glow", 300).Tint(Theme.Key), Kit.Icon("icons/relic", 170));
        var page = Kit.Box(
            "Page",
            Kit.Fill("Backdrop", Theme.Dim).Solid(),
            orb.Inactive(),
            reveal,
            Kit.Fill("Flash", Color.White).Inactive(),
            Celebration.Confetti().At(0, 120).Inactive());
        return Kit.Screen(nameof(ArtifactConjuredPopup), 0, page.Stretch().With(new CanvasGroup()))
            .With(popup.PopAnimator)
            .With(popup);
    }

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State(new Clip("Hidden", 0).Hide("Reveal")).To("Opening", When.True(c_newConjure));
        // The clip lasts 1.55 seconds, which leaves room for the longest motion after the burst,
        // the relic's shrinking from 1.1 to 1.5.
        graph.State(new Clip("Opening", c_burst + 0.45f)
                .Fade("Page", (0, 0), (0.15f, 1))
                .Show("Orb", 0, c_burst)
                .Scale("Orb", (0, 0.2f), (0.35f, 1, Ease.Overshoot), (0.9f, 1.25f), (c_burst, 0.5f, Ease.In))
                .Turn("Orb", Shudder.Keys(0.3f, c_burst, 9))
                .Show("Flash", c_burst)
                .Fade("Flash", (c_burst, 0.9f), (c_burst + 0.35f, 0))
                .Show("Reveal", c_burst)
                .Scale("Reveal", (c_burst, 0.6f), (c_burst + 0.3f, 1, Ease.Overshoot))
                .Scale("RelicImage", (c_burst, 2), (c_burst + 0.4f, 1, Ease.Overshoot))
                .Show("Confetti", c_burst))
            .Reporting().Then("Shown");
        // Shown must not report, or the popup would take the end of a loop for the end of closing.
        // The bob starts and ends at 0, so the loop has no jump.
        graph.State(new Clip("Shown", 2.4f, loop: true)
            .Show("Confetti")
            .MoveY("RelicImage", (0, 0), (1.2f, 8), (2.4f, 0)));
        graph.State(new Clip("Closing", 0.15f).Fade("Page", (0, 1), (0.15f, 0))).Reporting();
        graph.Any.On(CloseTrigger, "Closing");
        return graph;
    }
}
