/*
 * Builds one hidden award for each trophy and an animation graph that shows one when its trigger
 * fires. A trophy's name serves as trigger, state and clip name, and the same name with "Trophy"
 * added is the node that the clip moves.
 */
using Clicker.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class TrophyEarnedDisplay
{
    public static Node Build()
    {
        var animator = new Animator(Graph());
        var display = new TrophyEarnedDisplay { m_trophiesAnimator = new OnDemandAnimator(animator) };
        return Kit.Box(nameof(TrophyEarnedDisplay), s_trophies.Select(Award))
            .Anchor(TextAnchor.UpperCenter, 0, -330)
            .With(animator)
            .With(display.m_trophiesAnimator)
            .With(display);
    }

    /// <summary>
    /// Each award starts inactive and is shown by its clip, so TrophyDescriptionText writes the
    /// current multiplier at every showing.
    /// </summary>
    private static Node Award(CurrencyGeneratorRarity trophy) => Kit.Box(
            $"{trophy}Trophy",
            Kit.Icon("fx/glow", 620).Tint(Theme.Dim),
            Kit.Rays(Theme.Gold, 440),
            Kit.Icon($"things/trophy-{(int)trophy}", 210).Named("Cup").At(0, 20),
            Kit.Ribbon($"TROPHY_{trophy}", out _).At(0, -120),
            Kit.Tag("TROPHY_DESCRIPTION", Theme.Panel, out var description).Height(40).At(0, -182)
                .With(new TrophyDescriptionText(description)),
            Celebration.Confetti())
        .With(new CanvasGroup())
        .Inactive();

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State(c_cancel);
        // Reachable from any state, and without a clip of its own, so the trigger can cut a
        // running award short.
        graph.Any.On(c_cancel, c_cancel);
        foreach (var name in s_trophies.Select(trophy => trophy.ToString()))
        {
            var award = $"{name}Trophy";
            // The award is gone at 3.5 seconds, and the clip ends and reports 0.1 seconds later.
            // The cup is addressed by its path because every award has a node named Cup.
            graph.State(new Clip(name, 3.6f)
                    .Show(award, 0, 3.5f)
                    .Scale(award, (0, 0.2f), (0.4f, 1, Ease.Overshoot), (3.2f, 1), (3.5f, 0.4f, Ease.In))
                    .MoveY(award, (3.2f, 0), (3.5f, 240, Ease.In))
                    .Fade(award, (0, 0), (0.15f, 1), (3.25f, 1), (3.5f, 0))
                    .Turn($"{award}/Cup", (0.3f, 0), (0.5f, 9), (0.75f, -7), (1, 4), (1.25f, 0)))
                .Reporting();
            graph.Any.On(name, name);
        }

        return graph;
    }
}
