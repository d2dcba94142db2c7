/*
 * Animates a body mainly by scaling it, on top of the shared clips. Only Death starts from an
 * empty clip, since a blob sinks where it is and does not topple.
 */
using static Goldwarren.Dungeon.Keys;

namespace Goldwarren.Dungeon;

/// <summary>Squashes, stretches, hops along and ends as a puddle.</summary>
internal sealed class BlobPlan : BodyPlan
{
    /// <summary>
    /// Must match the landing in Walk, where Rig is back at 0 at 0.5 seconds.
    /// </summary>
    public override IEnumerable<float> Footfalls => [0.5f];

    public override Clip Idle() => base.Idle()
        .ScaleX("body", Wave(c_idleSeconds, 1.03f, 0.98f))
        .ScaleY("body", Wave(c_idleSeconds, 0.96f, 1.03f));

    public override Clip Walk() => base.Walk()
        .MoveY("Rig", (0, 0), (0.08f, 0), (0.29f, 18, Ease.Out), (0.5f, 0, Ease.In))
        .ScaleX("Rig", (0, 1.12f), (0.18f, 0.92f), (0.46f, 1), (c_strideSeconds, 1.12f))
        .ScaleY("Rig", (0, 0.86f), (0.18f, 1.1f), (0.46f, 1), (c_strideSeconds, 0.86f))
        .Turn("leg-front", Wave(c_strideSeconds, 0, -25))
        .Turn("leg-back", Wave(c_strideSeconds, 0, 25));

    /// <summary>
    /// Scales rest at 1, since the default rest of 0 would flatten the figure to nothing at both
    /// ends of the clip.
    /// </summary>
    public override Clip Attack(AttackStyle style) => base.Attack(style)
        .ScaleX("Rig", Strike(0.88f, 1.16f, rest: 1))
        .ScaleY("Rig", Strike(1.12f, 0.9f, rest: 1));

    public override Clip Death() => new Clip("Death", DeathSeconds)
        .ScaleX("Rig", Fall(1.25f, rest: 1))
        .ScaleY("Rig", Fall(0.42f, rest: 1))
        .Turn("head", Fall(-14))
        .Turn("jaw", Fall(24))
        .Turn("arm-back", Fall(-50))
        .Turn("tail", Fall(40));
}
