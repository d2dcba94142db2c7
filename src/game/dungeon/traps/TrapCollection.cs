/*
 * Holds the traps of one dungeon and passes time on to them. LoadData points m_roster at the
 * manager's own roster, while LoadRemoteDungeon fills a separate one from an opponent's records.
 * Both begin with Clear, which also stops the effects of the traps held until then.
 */
using AppServer;
using Goldwarren.Collectables;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>The traps that a defence draws on: the player's own roster, or an opponent's.</summary>
public sealed class TrapCollection(TrapManager manager, bool ownDungeon) : ICollectableManager
{
    private Roster<Trap> m_roster = new();

    public List<Trap> Traps => m_roster.Units;

    public List<ICollectable> Collectables => m_roster.Collectables;

    public bool Contains(string id) => m_roster.Contains(id);

    public Trap? GetTrapByStringId(string id) => m_roster.Get(id);

    public ICollectable? GetCollectableById(string id) => m_roster.Get(id);

    public List<ICollectable> GetUnmaxedCollectables() => m_roster.Unmaxed();

    /// <summary>Shares the player's roster.</summary>
    public void LoadData(IDataLoader loader)
    {
        Clear();
        m_roster = manager.Roster;
    }

    /// <summary>Stops at the first record that cannot be used, and keeps the traps before it.</summary>
    public bool LoadRemoteDungeon(UserState state)
    {
        Clear();
        // All stops at the first false, and AddTrap does its work inside the test. A state without
        // records gives true.
        return UnitRecord.Traps(state)
            .All(record => record.BelongsTo(state) && AddTrap(record.Id, record.Level) != null);
    }

    /// <summary>
    /// A trap already in the roster comes back as it is, with the level ignored. Null means that
    /// the id has no row.
    /// </summary>
    public Trap? AddTrap(string id, int level)
    {
        if (Contains(id))
        {
            return m_roster.Get(id);
        }

        if (manager.CreateTrap(id, 1) is not { } trap)
        {
            return null;
        }

        trap.SetLevel(level);
        trap.Unlock();
        return m_roster.Add(trap);
    }

    public void Clear()
    {
        Traps.ForEach(trap => trap.StopAllEffects());
        // Replaced, not emptied: after LoadData this is the player's roster itself, and emptying
        // it would take the traps from the manager.
        m_roster = new Roster<Trap>();
    }

    public void UpdateTime(double deltaTime)
    {
        foreach (var trap in Traps)
        {
            // Only the player's traps regain charges here, and they do so even when not assigned
            // to a room.
            if (ownDungeon)
            {
                trap.UpdateAndRestoreCharges();
            }

            if (trap.IsAssigned())
            {
                trap.Update(deltaTime);
            }
        }
    }

    public void AddTime(double deltaTime) => Traps.ForEach(trap => trap.AddTime(deltaTime));
}
