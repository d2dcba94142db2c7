/*
 * Holds the three clips of a trap's cycle: waiting, firing and spent. Named starts them from
 * Waiting, Firing and Spent, which carry what the mechanisms share, and adds the curves of each
 * one's own tool. UnitGraphs then joins them into a state machine and adds the damage event to the
 * firing clip.
 */
using static Goldwarren.Dungeon.Keys;

namespace Goldwarren.Dungeon;

/// <summary>The clips that all traps with one mechanism share. They move its "tool" and show its "burst".</summary>
internal sealed record TrapPlan(Clip Idle, Clip Triggered, Clip Cooldown)
{
    /// <summary>
    /// Times the damage event, the end of the tool's snap and the burst together, so moving it
    /// keeps them in step. It must stay between 0.11, when Fire has cocked the tool, and 0.5, when
    /// the hold ends.
    /// </summary>
    public const float HitTime = 0.2f;

    private const float c_idleSeconds = 2;
    private const float c_firingSeconds = 0.9f;

    /// <summary>The names that <see cref="Named"/> knows.</summary>
    public static IReadOnlyList<string> Names { get; } = ["drop", "thrust", "punch", "spin", "spout"];

    /// <summary>The plan of that name, as a figure gives it in <c>data-plan</c>; null if there is none.</summary>
    public static TrapPlan? Named(string name) => name switch
    {
        "drop" => new(
            Waiting().MoveY("tool", Wave(c_idleSeconds, 0, 3)).Turn("tool", Wave(c_idleSeconds, -1, 1)),
            Firing().MoveY("tool", Fire(9, -41)).ScaleX("tool", Fire(0.96f, 1.12f, rest: 1)),
            Spent().MoveY("tool", (0, -41))),
        "thrust" => new(
            Waiting().ScaleY("tool", Wave(c_idleSeconds, 0.8f, 0.9f)),
            Firing().ScaleY("tool", Fire(0.3f, 1.75f, rest: 0.8f)),
            Spent().ScaleY("tool", (0, 0.15f))),
        "punch" => new(
            Waiting().Turn("tool", Wave(c_idleSeconds, -3, 3, cycles: 2)),
            Firing().MoveX("tool", Fire(-10, 50)).ScaleX("spring", Fire(0.45f, 3.7f, rest: 1)),
            Spent().Turn("tool", (0, -20)).Turn("spring", (0, -14)).MoveY("tool", (0, -4))),
        "spin" => new(
            Waiting().Turn("tool", Wave(c_idleSeconds, 38, 44)),
            Firing().Turn("tool", Fire(62, 0, rest: 38)),
            Spent().Turn("tool", (0, 86))),
        "spout" => new(
            Waiting().Scale("tool", Wave(c_idleSeconds, 0.96f, 1.05f, cycles: 3)),
            Firing().Scale("tool", Fire(0.8f, 1.2f, rest: 1)).ScaleY("Rig", Fire(0.86f, 1.08f, rest: 1)),
            Spent().Scale("tool", (0, 0.6f))),
        _ => null,
    };

    private static Clip Waiting() => new("Idle", c_idleSeconds, loop: true);

    /// <summary>
    /// The burst appears at 0.16 seconds, just before the hit, and has shrunk to 0.2 by the time it
    /// is hidden at 0.7.
    /// </summary>
    private static Clip Firing() => new Clip("Triggered", c_firingSeconds)
        .Show("burst", from: HitTime - 0.04f, until: 0.7f)
        .Scale("burst", (HitTime - 0.04f, 0.3f), (0.32f, 1.15f, Ease.Out), (0.55f, 1.2f), (0.7f, 0.2f, Ease.In));

    /// <summary>
    /// A single key at time 0 holds one value throughout, so the spent trap is dimmed at once, and
    /// Named sets its pose in the same way.
    /// </summary>
    private static Clip Spent() => new Clip("Cooldown", 0.3f).Field<Rig>("Rig", Dim, rest: 0, (0, 1));

    /// <summary>
    /// Rest should equal the value at which the waiting curve starts, or the tool jumps on its
    /// return: thrust waits from 0.8 and so rests at 0.8.
    /// </summary>
    private static CurveKey[] Fire(float cocked, float fired, float rest = 0) =>
        [(0, rest), (0.11f, cocked, Ease.Out), (HitTime, fired, Ease.In), (0.5f, fired), (c_firingSeconds, rest)];

    private static void Dim(Rig rig, float amount)
    {
        // An amount of 0 gives full light, and 1 gives 0.6.
        var light = 1 - (0.4f * amount);
        foreach (var part in rig.Parts)
        {
            part.Renderer.Ambient = new Color(light, light, light);
        }
    }
}
