/*
 * Decides which raider stands where in a room. AssignAttackerToSlot hands out a place through
 * TryBand, which writes the choice both into the slot and onto the raider; VacateSlot clears only
 * the slot, and Raider.LeaveAttackSlot resets the raider's own fields. FindFirstAttackerInRange
 * reads the same slots to choose the monster's target. Positions are fractions of the room's
 * length, with 0 at the door.
 */
namespace Goldwarren.Dungeon;

/// <summary>The nine places from which raiders fight a room's monster, three to each band of range.</summary>
public sealed class DefendedRoom
{
    public const int TOTAL_SLOTS = c_bands * c_slotsPerBand;

    private const int c_bands = (int)Range.MAX;
    private const int c_slotsPerBand = 3;

    // Nearest band first, which is also the order in which the monster picks its target.
    private readonly AttackSlot[] m_slots =
    [
        .. Enumerable.Range(0, TOTAL_SLOTS)
            .Select(i => new AttackSlot((Range)(i / c_slotsPerBand), i % c_slotsPerBand)),
    ];

    /// <summary>False when all nine are taken.</summary>
    public bool AssignAttackerToSlot(Defender defender, Raider raider)
    {
        // Someone must always stand where the monster can reach.
        var wanted = raider.HasAttackSlot() ? raider.SlotRangeBand : raider.Definition.AttackRange;
        var reach = defender.GetCurrentAttackRangeBand();
        // Overrides the raider's own wish when the band at the limit of the monster's reach is
        // empty. A slot already held is not released here, so the raider must have left it first.
        if (reach < wanted && IsEmpty(reach) && TryBand(reach, raider))
        {
            return true;
        }

        // Long-ranged raiders search towards the monster. The others go outwards and then round to
        // the front: a wish for band 1 tries 1, 2, 0.
        var direction = wanted == Range.LongRanged ? -1 : 1;
        for (var step = 0; step < c_bands; step++)
        {
            if (TryBand(Shift(wanted, step * direction), raider))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Worth moving when nobody stands in the band at the monster's reach, or when the raider is
    /// further out than it prefers and another band has a free slot.
    /// </summary>
    public bool ShouldRaiderChangeSlot(Defender defender, Raider raider) =>
        IsEmpty(defender.Definition.AttackRange)
        || (raider.Definition.AttackRange < raider.SlotRangeBand && HasRoomOutside(raider.SlotRangeBand));

    public void VacateSlot(Raider raider) => SlotOf(raider)?.Raider = null;

    public Raider? FindFirstAttackerInRange(Defender defender)
    {
        var reach = defender.Definition.AttackRange;
        var line = DetermineAttackSlotRoomPosition(defender.RoomIndex, reach, 0);
        foreach (var slot in m_slots)
        {
            // A raider still walking to its slot counts too, once it has crossed the line of the
            // first slot in the monster's band.
            if (slot.Range <= reach
                && slot.Raider is { } raider
                && (raider.HasReachedAttackSlot || raider.RoomPosition >= line))
            {
                return raider;
            }
        }

        return null;
    }

    /// <summary>A raider without a slot waits at the door.</summary>
    public float DetermineAttackSlotRoomPosition(Raider? raider) =>
        raider != null && raider.HasAttackSlot() && SlotOf(raider) is { } slot
            ? DetermineAttackSlotRoomPosition(raider.RoomIndex, slot.Range, slot.SlotIndex)
            : 0;

    public float DetermineAttackSlotRoomPosition(int roomIndex, Range band, int slotIndex)
    {
        var rooms = EnvironmentManager.Rooms;
        if (slotIndex == -1
            || (rooms.GetRoom(roomIndex) ?? rooms.GetRoom(0))?.RaidLocators is not { } locators
            || locators.GetRaiderLocator(band, slotIndex) is not { } spot)
        {
            return 0;
        }

        var start = locators.StartLocator.LocalPosition.X;
        // With the door at X 2 and the end at X 12, a spot at X 7 gives 5 / 10 = 0.5.
        return (spot.LocalPosition.X - start) / (locators.EndLocator.LocalPosition.X - start);
    }

    /// <summary>
    /// Adding the band count keeps the remainder from going negative: band 0 moved by -1 is (0 - 1
    /// + 3) % 3 = 2.
    /// </summary>
    private static Range Shift(Range band, int steps) => (Range)(((int)band + steps + c_bands) % c_bands);

    private AttackSlot? SlotOf(Raider raider) => Array.Find(m_slots, slot => slot.Raider == raider);

    private bool IsEmpty(Range band) => !Array.Exists(m_slots, slot => slot.Range == band && slot.Raider != null);

    private bool HasRoomOutside(Range band) => Array.Exists(m_slots, slot => slot.Range != band && slot.Raider == null);

    private bool TryBand(Range band, Raider raider)
    {
        if (Array.Find(m_slots, slot => slot.Range == band && slot.Raider == null) is not { } free)
        {
            return false;
        }

        free.Raider = raider;
        raider.SlotRangeBand = band;
        raider.SlotIndex = free.SlotIndex;
        return true;
    }

    private sealed class AttackSlot(Range range, int slotIndex)
    {
        public Range Range { get; } = range;

        public int SlotIndex { get; } = slotIndex;

        public Raider? Raider { get; set; }
    }
}
