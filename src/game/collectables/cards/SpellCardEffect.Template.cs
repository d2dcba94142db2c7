/*
 * Builds the nodes and the timeline of the cast flourish. The clip finds its targets by the names
 * Card and Ring that Build gives them, so the two must change together. Its closing event calls
 * SpellEffectFinished, which hides the effects until the next cast.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

public sealed partial class SpellCardEffect
{
    /// <summary>
    /// Shared by the last keyframes and the closing event, so they move together. Keep it above
    /// 0.75, the latest fixed keyframe.
    /// </summary>
    private const float c_seconds = 1.1f;

    private static readonly AnimationGraph s_flourish = AnimationGraph.Of(new Clip("Cast", c_seconds)
        .Fade("", (0, 0), (0.1f, 1), (0.75f, 1), (c_seconds, 0))
        .MoveY("Card", (0, -260), (0.25f, 0, Ease.Out), (c_seconds, 40))
        .Scale("Card", (0, 0.4f), (0.25f, 1, Ease.Overshoot), (0.75f, 1), (c_seconds, 1.35f))
        .Turn("Card", (0, -25), (0.3f, 0))
        .Scale("Ring", (0.15f, 0), (0.7f, 1.6f, Ease.Out))
        .Fade("Ring", (0.3f, 1), (0.7f, 0))
        .Event<SpellCardEffect>(c_seconds, effect => effect.SpellEffectFinished()));

    /// <summary>For a canvas; it plays about the middle of its parent.</summary>
    [Template("SpellCardEffects/")]
    public static Node Build(string cardId)
    {
        // Starts inactive, so nothing shows until TriggerEffect, and lets taps through to what
        // lies beneath.
        var effects = Kit.Box(
                "Effects",
                Kit.Rays(Theme.Gold, 460),
                Kit.Icon("fx/ring", 360).Named("Ring").Tint(Theme.Key),
                Kit.Picture("things/" + cardId).Named("Card"))
            .With(new CanvasGroup { BlocksRaycasts = false })
            .With(new Animator(s_flourish))
            .Inactive();
        // The effects are a child, so hiding them leaves this component's own node active.
        return Kit.Box(cardId, effects).With(new SpellCardEffect { m_effects = effects });
    }
}
