/*
 * Gives a defence one set of monsters to look up and to move through time, whoever owns them.
 * LoadData makes it share the manager's roster object, while LoadRemoteDungeon fills a separate
 * one from the opponent's records. Both call Clear first, and everything else works on whichever
 * roster is in place.
 */
using AppServer;
using Goldwarren.Collectables;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>The monsters that a defence draws on: the player's own roster, or an opponent's.</summary>
public sealed class CharacterCollection(CharacterManager manager, bool ownDungeon) : ICollectableManager
{
    private Roster<Defender> m_roster = new();

    public List<Defender> Defenders => m_roster.Units;

    public List<ICollectable> Collectables => m_roster.Collectables;

    public bool Contains(string id) => m_roster.Contains(id);

    public Defender? GetDefenderByStringId(string id) => m_roster.Get(id);

    public ICollectable? GetCollectableById(string id) => m_roster.Get(id);

    public List<ICollectable> GetUnmaxedCollectables() => m_roster.Unmaxed();

    /// <summary>Shares the player's roster.</summary>
    public void LoadData(IDataLoader loader)
    {
        Clear();
        // This is the same object, not a copy, so a monster added here would join the player's
        // roster too.
        m_roster = manager.Roster;
    }

    /// <summary>Stops at the first record that cannot be used, and keeps the monsters before it.</summary>
    public bool LoadRemoteDungeon(UserState userState)
    {
        Clear();
        foreach (var record in UnitRecord.Monsters(userState))
        {
            if (!record.BelongsTo(userState) || AddDefender(record.Id) is not { } monster)
            {
                return false;
            }

            monster.SetLevel(record.Level);
        }

        return true;
    }

    public Defender? AddDefender(string id)
    {
        // An id seen twice gives the same monster again. Two records at levels 3 and 5 leave one
        // monster, at level 5.
        if (Contains(id))
        {
            return m_roster.Get(id);
        }

        return manager.CharacterDatabase.GetDefinitionByStringId(id) is { } row
            ? m_roster.Add(new Defender(manager, row))
            : null;
    }

    public void Clear()
    {
        Defenders.ForEach(monster => monster.StopAllEffects());
        // The roster is replaced and not emptied, because the old one may be the player's own,
        // which the manager still uses.
        m_roster = new Roster<Defender>();
    }

    public void UpdateTime(double deltaTime)
    {
        foreach (var monster in Defenders)
        {
            if (monster.IsAssigned())
            {
                monster.AssignedUpdate(deltaTime);
            }

            monster.UpdateTime(deltaTime);
            // Only in the player's own dungeon does this loop check for revival.
            if (ownDungeon)
            {
                monster.CheckRevive();
            }
        }
    }

    public void AddTime(double deltaTime) => Defenders.ForEach(monster => monster.AddTime(deltaTime));

    public void ClearOngoingEffect(ulong effectId) =>
        Defenders.ForEach(monster => monster.ClearOngoingEffect(effectId));
}
