/*
 * Adds legs and breathing to the shared clips of BodyPlan, and takes its death from Topple.
 * Special, Victory and the footfalls are inherited as they are.
 */
using static Goldwarren.Dungeon.Keys;

namespace Goldwarren.Dungeon;

/// <summary>Walks on two legs and falls over backwards.</summary>
internal sealed class BipedPlan : BodyPlan
{
    public override Clip Idle() => base.Idle()
        .MoveY("body", Wave(c_idleSeconds, -1.5f, 0))
        .ScaleY("body", Wave(c_idleSeconds, 0.99f, 1.025f));

    public override Clip Walk() => base.Walk()
        .MoveY("Rig", Wave(c_strideSeconds, 0, 4, cycles: 2))
        .Turn("body", Wave(c_strideSeconds, -5, -1))
        .Turn("leg-front", Wave(c_strideSeconds, 26, -26))
        .Turn("leg-back", Wave(c_strideSeconds, -26, 26));

    /// <summary>
    /// Aim keeps the legs still, as the shared clip barely moves the body. The other styles step
    /// into the lunge.
    /// </summary>
    public override Clip Attack(AttackStyle style) => style == AttackStyle.Aim
        ? base.Attack(style)
        : base.Attack(style).Turn("leg-front", Strike(6, -20)).Turn("leg-back", Strike(14, 6));

    public override Clip Death() => Topple(slide: 66);
}
