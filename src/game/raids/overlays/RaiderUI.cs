/*
 * Puts a health bar above its target's head, and resets it to full and hidden for each new target,
 * so that a reused overlay shows nothing of its last one.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>Holds a health bar over a raider or a monster.</summary>
public sealed class RaiderUI : UnitOverlay<RaidFighter>
{
    private const float c_gapAboveHead = 14;

    public RaiderHealthUI Health { get; private init; } = null!;

    public static Node Build(float width) =>
        Kit.Box(nameof(RaiderUI), RaiderHealthUI.Build(width).Bind(out RaiderHealthUI health))
            .With(new RaiderUI { Health = health });

    protected override void OnTargetChanged()
    {
        // Without bounds the top counts as 0, which leaves the bar 14 above the target's own
        // position.
        Health.Node.At(0, (Target.VisualComponents.Bounds?.BoundsMax.Y ?? 0) + c_gapAboveHead);
        Health.Reset();
        Health.Hide();
    }
}
