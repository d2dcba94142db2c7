/*
 * Remembers one unit's location and room, so that repeated reads need not search the grid. Each
 * read goes through Refreshed, which searches again when the active setup type has changed or
 * Dirty was called.
 */
using Goldwarren.Core;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>Where a unit stands in the active defence. It is looked up again when another becomes active.</summary>
internal sealed class Placement(string id, Func<DefenseSetup, AssignmentGrid> gridOf)
{
    private DefenseSetupType? m_cachedDungeonSetup;
    private int m_location = -1;
    private int m_room = -1;

    public int Location => Refreshed().m_location;

    public int Room => Refreshed().m_room;

    /// <summary>
    /// Location has to be read first: it refreshes both fields, so m_room is then current.
    /// </summary>
    public bool IsAssigned => Location != -1 && m_room != -1;

    /// <summary>
    /// A raid that has reached room 3 has reached the units in rooms 0 to 3, but not one in room 4.
    /// </summary>
    public bool IsReachedByRaid =>
        IsAssigned
        && ManagerCollection.Get<RaidManager>().GetRaidInEnvironment(m_location) is { } raid
        && RaidManager.IsActive(raid)
        && raid.RoomIndexReached >= m_room;

    private DefenseSetupManager Setups => field ??= ManagerCollection.Get<DefenseSetupManager>();

    /// <summary>
    /// Call this after the unit moves within the same setup, since the type alone would not reveal
    /// the move.
    /// </summary>
    public void Dirty() => m_cachedDungeonSetup = null;

    private Placement Refreshed()
    {
        // While there is no setup for the type, the old place is kept and the next read tries
        // again.
        if (m_cachedDungeonSetup != Setups.SetupType && Setups.GetDefenseSetup(Setups.SetupType) is { } setup)
        {
            m_cachedDungeonSetup = Setups.SetupType;
            setup.FindAssignment(id, gridOf(setup), out m_location, out m_room);
        }

        return this;
    }
}
