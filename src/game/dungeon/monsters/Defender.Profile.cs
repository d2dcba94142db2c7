/*
 * Stores a monster's state in key-value storage and reads it back. SaveProfile rewrites the
 * monster's main record from nothing and keeps the passive spell in a second one; LoadProfile
 * reads both, or falls back to StartAfresh when the main record is missing. PostLoadProfile
 * belongs after loading, since it announces the loaded state to listeners. The legacy indices pass
 * from load to save unchanged until something resets them to -1.
 */
using Goldwarren.Collectables;
using Tovrik.Core.Storage;

namespace Goldwarren.Dungeon;

public sealed partial class Defender
{
    // Old saves kept a monster's place in its own record.
    private const string c_legacyLocationKey = "CurrencyGeneratorListIndex";
    private const string c_legacyRoomKey = "CurrencyGeneratorIndex";
    private const string c_legacyPvPRoomKey = "PvPDefenseRoom";

    public int LegacyEnvironmentIndex { get; private set; } = -1;

    public int LegacyRoomIndex { get; private set; } = -1;

    public int LegacyPvPDefenseRoomIndex { get; private set; } = -1;

    private string ProfileKey => $"DEF-{Id}";

    /// <summary>
    /// An Id of 7 gives the keys "DEF-7" and "DEF-7_ps".
    /// </summary>
    private string PassiveSpellProfileKey => $"{ProfileKey}_ps";

    public void ClearLegacyData() => LegacyEnvironmentIndex = LegacyRoomIndex = LegacyPvPDefenseRoomIndex = -1;

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(ProfileKey);
        // Emptying the record first lets a key that is skipped below, such as a legacy index reset
        // to -1, vanish from storage.
        record.BulkClear();
        record.BulkSet("Level", Level);
        record.BulkSet("Health", Health);
        record.BulkSet("LockState", (int)m_lockState);
        record.BulkSet("ElapsedTime", m_elapsedTime);
        record.BulkSet("ReviveTime", ReviveTime);
        SaveLegacyIndex(record, c_legacyLocationKey, LegacyEnvironmentIndex);
        SaveLegacyIndex(record, c_legacyRoomKey, LegacyRoomIndex);
        SaveLegacyIndex(record, c_legacyPvPRoomKey, LegacyPvPDefenseRoomIndex);
        record.BulkSet("Duplicates", Duplicates);
        News.Save(record);
        ActiveSpell.SaveProfile(record);
        if (PassiveSpell.CanSaveProfile())
        {
            var passive = KeyValueStorage.GrabDictionary(PassiveSpellProfileKey);
            passive.BulkClear();
            PassiveSpell.SaveProfile(passive);
            passive.FinishBulk();
        }

        record.FinishBulk();
    }

    public void LoadProfile()
    {
        if (!KeyValueStorage.TryGetKeyValue<DictionaryValue>(ProfileKey, out var record))
        {
            StartAfresh();
            return;
        }

        // The level comes first, because it decides how much health there is room for.
        SetLevel(record.Get("Level", 0));
        Health = record.Get("Health", 0);
        m_lockState = (LockState)record.Get("LockState", 0);
        m_elapsedTime = record.Get("ElapsedTime", 0.0);
        // Without a stored time this is MinValue, which has long passed, so CheckRevive raises a
        // fallen monster at its next call.
        ReviveTime = record.Get("ReviveTime", DateTime.MinValue);
        LegacyEnvironmentIndex = record.Get(c_legacyLocationKey, -1);
        LegacyRoomIndex = record.Get(c_legacyRoomKey, -1);
        LegacyPvPDefenseRoomIndex = record.Get(c_legacyPvPRoomKey, -1);
        Duplicates = record.Get("Duplicates", 0);
        News.IsNew = record.Get("IsNew", false);
        News.HasSeenInCollection = record.Get("HasSeenInCollection", false);
        ActiveSpell.LoadProfile(record);
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(PassiveSpellProfileKey, out var passive))
        {
            PassiveSpell.LoadProfile(passive);
        }
    }

    public void PostLoadProfile()
    {
        DirtyLocationCache();
        NewStatusChanged?.Invoke();
        DuplicatesChanged?.Invoke();
        if (IsAssigned() && IsAlive())
        {
            TellSpells(spell => spell.OnTimer());
        }
    }

    private static void SaveLegacyIndex(DictionaryValue record, string key, int index)
    {
        // LoadProfile reads a missing key as -1, so leaving -1 out loses nothing, while 0 is a
        // real index and is written.
        if (index != -1)
        {
            record.BulkSet(key, index);
        }
    }

    private void StartAfresh()
    {
        // The level must be set before Revive, which fills Health up to MaxHealth.
        SetLevel(1);
        Revive();
        ClearLegacyData();
        Duplicates = 0;
        // Starting below zero delays the first attack by a second: with a cooldown of 2 it needs
        // more than 3 seconds of fighting, and later ones more than 2.
        m_elapsedTime = -1;
        m_lockState = LockState.Locked;
        News.IsNew = false;
        News.HasSeenInCollection = false;
    }
}
