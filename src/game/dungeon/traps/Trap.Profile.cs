/*
 * Keeps a trap's progress in a key-value record of its own and restores it. Loading runs in two
 * steps: LoadProfile fills the fields from the record, or sets first-time values when there is
 * none, and PostLoadProfile then works out what depends on them and tells listeners. A value has
 * to be written and read under the same key, so a change on one side needs the other.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Dungeon;

public sealed partial class Trap
{
    private string ProfileKey => $"TRP-{Id}";

    public void SaveProfile()
    {
        // An opponent's trap has the same key as the player's.
        if (Team == Teams.Enemy)
        {
            return;
        }

        var record = KeyValueStorage.GrabDictionary(ProfileKey);
        record.BulkClear();
        record.BulkSet("Level", Level);
        // Stored as a number and cast back on load, so renumbering LockState would change the
        // meaning of existing saves.
        record.BulkSet("LockState", (int)m_lockState);
        record.BulkSet("Duplicates", Duplicates);
        News.Save(record);
        record.BulkSet("RechargeTimestamp", RechargeTimestamp);
        record.BulkSet("ChargesRemaining", Charges);
        record.BulkSet("CooldownRemaining", m_triggerCooldown);
        Spell.SaveProfile(record);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        DirtyLocationCache();
        if (!KeyValueStorage.TryGetKeyValue<DictionaryValue>(ProfileKey, out var record))
        {
            StartAfresh();
            return;
        }

        m_lockState = (LockState)record.Get("LockState", 0);
        Duplicates = record.Get("Duplicates", 0);
        News.IsNew = record.Get("IsNew", false);
        News.HasSeenInCollection = record.Get("HasSeenInCollection", false);
        Level = record.Get("Level", 0);
        RechargeTimestamp = record.Get("RechargeTimestamp", 0.0);
        // A record without this key gives a full trap. With MaxCharges at 3, a saved 5 becomes 3.
        Charges = Math.Clamp(record.Get("ChargesRemaining", MaxCharges), 0, MaxCharges);
        m_triggerCooldown = record.Get("CooldownRemaining", m_triggerCooldown);
        Spell.LoadProfile(record);

        // A table that has grown since the save leaves a trap short, with no charge on its way.
        if (Charges < MaxCharges && RechargeTimestamp == 0)
        {
            // With 3 charges saved and room for 5 now, the next one is due a single recharge time
            // from now.
            RechargeTimestamp = Now + RechargeTimePerCharge;
        }
    }

    public void PostLoadProfile()
    {
        DirtyLocationCache();
        NewStatusChanged?.Invoke();
        DuplicatesChanged?.Invoke();
        // LoadProfile may have changed Level, so the maximum worked out in the constructor may no
        // longer hold.
        RecalculateMaxHealth();
        RecastPassive();
    }

    private void StartAfresh()
    {
        m_lockState = LockState.Locked;
        Duplicates = 0;
        News.IsNew = false;
        News.HasSeenInCollection = false;
        Level = 1;
        Refill();
    }

    private void QueueSave() => Profile.Instance.QueueSave(this);
}
