/*
 * Adds wing beats and hovering to the shared clips, and falls by way of Topple.
 */
using static Goldwarren.Dungeon.Keys;

namespace Goldwarren.Dungeon;

/// <summary>Hovers above its shadow, and drops out of the air.</summary>
internal sealed class FlyerPlan : BodyPlan
{
    /// <summary>
    /// With no footfalls, UnitGraphs adds no footstep events to the walk.
    /// </summary>
    public override IEnumerable<float> Footfalls => [];

    public override Clip Idle() => Flap(base.Idle(), beats: 3).MoveY("body", Wave(c_idleSeconds, -2, 7));

    public override Clip Walk() => Flap(base.Walk(), beats: 2)
        .MoveY("body", Wave(c_strideSeconds, 0, 6))
        .Turn("body", Wave(c_strideSeconds, -10, -6));

    public override Clip Attack(AttackStyle style) => base.Attack(style)
        .MoveY("body", Strike(12, -4))
        .Turn("wing-front", Strike(-24, 26))
        .Turn("wing-back", Strike(14, -20));

    public override Clip Death() => Topple(slide: 78);

    /// <summary>
    /// Beats are whole numbers spread over the clip's own length, so the loop closes without a
    /// jump: 3 in the 2 seconds of Idle, 2 in the 0.6 of Walk.
    /// </summary>
    private static Clip Flap(Clip clip, int beats) => clip
        .Turn("wing-front", Wave(clip.Length, -14, 20, beats))
        .Turn("wing-back", Wave(clip.Length, 14, -20, beats));
}
