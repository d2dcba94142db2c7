namespace Goldwarren.Dungeon;

/// <summary>The shapes of curve that the figures' clips are made of.</summary>
internal static class Keys
{
    /// <summary>Eases from one value to another and back, a whole number of times.</summary>
    public static CurveKey[] Wave(float seconds, float from, float to, int cycles = 1) =>
    [
        .. Enumerable.Range(0, (2 * cycles) + 1)
            .Select(half => new CurveKey(seconds * half / (2 * cycles), half % 2 == 0 ? from : to)),
    ];

    /// <summary>Draws back, snaps to the blow at the moment of the hit, and settles.</summary>
    public static CurveKey[] Strike(float drawn, float struck, float rest = 0) =>
    [
        (0, rest),
        (BodyPlan.HitTime - 0.08f, drawn, Ease.Out),
        (BodyPlan.HitTime, struck, Ease.In),
        (BodyPlan.HitTime + 0.06f, struck),
        (BodyPlan.AttackSeconds, rest),
    ];

    /// <summary>Gathers, bursts into a pose, holds it and settles.</summary>
    public static CurveKey[] Flourish(float gathered, float held, float rest = 0) =>
        [(0, rest), (0.18f, gathered), (0.38f, held, Ease.Out), (0.55f, held), (BodyPlan.SpecialSeconds, rest)];

    /// <summary>Reels, drops to a final value and bounces once.</summary>
    public static CurveKey[] Fall(float fallen, float rest = 0) =>
    [
        (0, rest),
        (0.15f, Maths.Lerp(rest, fallen, 0.15f), Ease.Out),
        (0.42f, fallen, Ease.In),
        (0.52f, Maths.Lerp(rest, fallen, 0.9f), Ease.Out),
        (0.62f, fallen, Ease.In),
    ];
}
