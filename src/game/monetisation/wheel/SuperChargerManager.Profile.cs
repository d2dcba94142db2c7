/*
 * Stores the wheel's state in one dictionary and restores it. LoadProfile only fills fields;
 * PostLoadProfile has to follow it to register the bonus with the economy and work out the spin
 * cost. Free spins and a roll that hasn't been applied are not stored.
 */
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Monetisation;

// Saving and loading.
public sealed partial class SuperChargerManager
{
    private const string c_profileKey = "SuperCharger";

    public string Id => nameof(SuperChargerManager);

    public void SaveProfile()
    {
        // The keys here have to match those in LoadProfile, where a key that isn't found silently
        // gives its default.
        var saved = KeyValueStorage.GrabDictionary(c_profileKey);
        saved.BulkClear();
        saved.BulkSet("StartTimestamp", m_startTimestamp);
        saved.BulkSet("ActiveTimeSeconds", m_activeTimeSeconds);
        saved.BulkSet("Multiplier", RawMultiplierBonus);
        saved.BulkSet("NextMultiplier", m_forcedMultiplier);
        saved.BulkSet("NextFreeSpinTime", m_nextFreeSpinTime);
        saved.BulkSet("PreviousSpinState", (int)PreviousState);
        saved.BulkSet("NonMaximumRollCount", m_nonMaximumRollCount);
        saved.FinishBulk();
    }

    public void LoadProfile()
    {
        // With nothing saved, the fields keep their initial values.
        if (!KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_profileKey, out var saved))
        {
            return;
        }

        m_startTimestamp = saved.Get("StartTimestamp", DateTime.MinValue);
        m_activeTimeSeconds = saved.Get("ActiveTimeSeconds", 0);
        // The default of 0 counts as no bonus, just as 1 does, because IsMultiplierBonusActive
        // asks for more than 1.
        RawMultiplierBonus = saved.Get("Multiplier", 0);
        m_forcedMultiplier = saved.Get("NextMultiplier", c_notForced);
        m_nextFreeSpinTime = saved.Get("NextFreeSpinTime", ZylTime.UtcNow);
        PreviousState = (SuperChargerPopup.State)saved.Get("PreviousSpinState", -1);
        m_nonMaximumRollCount = saved.Get("NonMaximumRollCount", 0);
    }

    /// <summary>Registers even a bonus that has ended: the time away that it covered is still to be paid.</summary>
    public void PostLoadProfile()
    {
        SetMultiplier();
        // Needs the loaded m_nextFreeSpinTime, which decides whether a timed free spin is due.
        RefreshGemCost();
    }
}
