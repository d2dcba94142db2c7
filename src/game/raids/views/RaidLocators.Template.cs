using Goldwarren.Dungeon;

namespace Goldwarren.Raids;

public sealed partial class RaidLocators
{
    // Far enough beyond the edge of the view to hide a raider.
    private const float c_doorX = 365;
    private const float c_defenderX = -172;
    private const float c_trapX = 126;

    // The first slot of each range, from melee to long range. None may lie on the trap's trigger, just before it.
    private static readonly float[] s_rangeX = [-58, 54, 184];

    // Within a range, slots step back from the fight: in the lane, behind it, and in front of it.
    private static readonly Vector3[] s_slotOffsets = [new(0, 0, 0), new(40, 20, 4), new(72, -14, -4)];

    public static Node BuildForRoom() => Build(-c_doorX);

    /// <summary>Already in its place in the world. Raiders leave the surface through the gate.</summary>
    public static Node BuildForSurface() =>
        Build(DungeonLayout.GateX).At(0, DungeonLayout.GroundY - DungeonLayout.LaneY);

    private static Node Build(float endX)
    {
        const float lane = DungeonLayout.LaneY;
        var slots = s_rangeX
            .SelectMany(_ => s_slotOffsets, (x, step) => new Node("Slot").At(x + step.X, lane + step.Y, step.Z))
            .ToArray();
        return new Node(
                nameof(RaidLocators),
                new Node("Start").At(c_doorX, lane).As(out var start),
                new Node("End").At(endX, lane).As(out var end),
                new Node("Defender").At(c_defenderX, lane, 1).As(out var defender),
                new Node("Trap").At(c_trapX, lane + 2, 3).As(out var trap),
                new Node("Attacker").As(out var attacker))
            .Holding(slots)
            .With(new RaidLocators
            {
                StartLocator = start,
                EndLocator = end,
                DefenderLocator = defender,
                TrapLocator = trap,
                AttackerLocator = attacker,
                m_raiderLocators = slots,
            });
    }
}
