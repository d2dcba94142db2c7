/*
 * Makes the clips of a four-legged creature. Idle, Walk and Special add curves to the shared
 * clips, while Attack and Death start from empty ones, because the shared lunge and fall do not
 * suit this build. Footfalls and Victory are inherited.
 */
using static Goldwarren.Dungeon.Keys;

namespace Goldwarren.Dungeon;

/// <summary>Trots on four legs, attacks head first, rears up, and sprawls on its belly.</summary>
internal sealed class BeastPlan : BodyPlan
{
    /// <summary>
    /// The head comes down in front of the feet, not behind them as after a fall backwards. With
    /// XMax 50 and Height 60 the point is (30, 52).
    /// </summary>
    public override Vector2 AboveFallen(Rect bounds) => new(bounds.XMax * 0.6f, bounds.Height - 8);

    public override Clip Idle() => base.Idle()
        .MoveY("body", Wave(c_idleSeconds, -2, 0.5f))
        .Turn("wing-front", Wave(c_idleSeconds, 4, -5))
        .Turn("wing-back", Wave(c_idleSeconds, -3, 4));

    /// <summary>
    /// Legs swing in diagonal pairs. The two bobs bring Rig back to 0 at 0 and 0.3 seconds, which
    /// are the inherited footfalls.
    /// </summary>
    public override Clip Walk() => base.Walk()
        .MoveY("Rig", Wave(c_strideSeconds, 0, 3, cycles: 2))
        .Turn("leg-fore-front", Wave(c_strideSeconds, 22, -22))
        .Turn("leg-hind-back", Wave(c_strideSeconds, 22, -22))
        .Turn("leg-fore-back", Wave(c_strideSeconds, -22, 22))
        .Turn("leg-hind-front", Wave(c_strideSeconds, -22, 22));

    /// <summary>
    /// Style is ignored, since no arm takes part in the blow.
    /// </summary>
    public override Clip Attack(AttackStyle style) => new Clip("Attack", AttackSeconds)
        .MoveX("Rig", Strike(-10, 22))
        .Turn("body", Strike(6, -5))
        .Turn("head", Strike(16, -14))
        .Turn("tail", Strike(10, -16))
        .Turn("wing-front", Strike(-18, 14))
        .Turn("leg-fore-front", Strike(18, -16))
        .Turn("leg-fore-back", Strike(18, 10))
        .Turn("leg-hind-front", Strike(12, -26))
        .Turn("leg-hind-back", Strike(12, -20));

    public override Clip Special() => base.Special()
        .Turn("Rig", Flourish(-2, 20))
        .Turn("leg-fore-front", Flourish(0, 45))
        .Turn("leg-fore-back", Flourish(0, 60));

    /// <summary>
    /// Fore and hind legs turn opposite ways, so they splay out from under the belly.
    /// </summary>
    public override Clip Death() => new Clip("Death", DeathSeconds)
        .MoveY("Rig", Fall(-17))
        .Turn("head", Fall(-24))
        .Turn("tail", Fall(20))
        .Turn("wing-front", Fall(34))
        .Turn("wing-back", Fall(40))
        .Turn("leg-fore-front", Fall(80))
        .Turn("leg-fore-back", Fall(86))
        .Turn("leg-hind-front", Fall(-80))
        .Turn("leg-hind-back", Fall(-86));
}
