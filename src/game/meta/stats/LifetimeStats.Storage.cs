/*
 * Writes the lifetime counters to two dictionaries in key-value storage, one for the plain
 * counters and one for the room counts by rarity, and reads them back. LoadProfile fills the
 * fields, leaving -1 in the counts of keys and audit raids if the save lacks them, and
 * PostLoadProfile then replaces that -1 with mission progress. The purchase statistics are saved
 * and loaded in the same calls. The key strings are the save format, so a changed key makes an
 * existing count read as its default.
 */
using Clicker.Core;
using Goldwarren.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Meta;

public sealed partial class LifetimeStats
{
    private const string c_countersKey = "LifetimeStats";
    private const string c_roomsKey = "LifetimeStats_MaxRoomUpgrades";
    /// <summary>
    /// Real counts start from zero, so a negative value tells a missing entry from a saved zero.
    /// </summary>
    private const int c_notRecorded = -1;

    public string Id => nameof(LifetimeStats);

    public void SaveProfile()
    {
        SaveCounters(KeyValueStorage.GrabDictionary(c_countersKey));

        var rooms = KeyValueStorage.GrabDictionary(c_roomsKey);
        // Clearing first drops old entries whose rarity is no longer in MaxRoomUpgrades.
        rooms.BulkClear();
        foreach (var (rarity, count) in MaxRoomUpgrades)
        {
            rooms.BulkSet(rarity.ToString(), count);
        }

        rooms.FinishBulk();
        LifetimePurchaseStats.SaveProfile();
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_countersKey, out var counters);
        // With no record, an empty one is read instead, so the counters go to their defaults
        // rather than keep the values of a profile loaded before.
        LoadCounters(counters ?? new DictionaryValue(c_countersKey));
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_roomsKey, out var rooms))
        {
            foreach (var name in rooms.Keys)
            {
                // The key is the name of the enum member, so renaming a rarity would make
                // Enum.Parse throw on existing saves. A rarity without an entry keeps the value it
                // has.
                MaxRoomUpgrades[Enum.Parse<CurrencyGeneratorRarity>(name)] = rooms.Get(name, 0u);
            }
        }

        LifetimePurchaseStats.LoadProfile();
    }

    /// <summary>A save without the counts of keys and of raids held off takes them from its missions.</summary>
    public void PostLoadProfile()
    {
        LifetimePurchaseStats.PostLoadProfile();
        // A save without the key has loaded -1 here, and missions at 12 and 30 then give 42; a
        // saved 0 is left alone. The missions' progress must be ready by now.
        if (LifetimeRaidKeyCurrency < 0)
        {
            m_lifetimeRaidKeyCurrency = ProgressOf(MissionDefinition.Type.TotalKeysCollected);
        }

        if (TotalAuditRaidsWon < 0)
        {
            // The cast drops any fraction of the summed progress.
            m_totalAuditRaidsWon = (int)ProgressOf(MissionDefinition.Type.TotalRaidLadders);
        }
    }

    /// <summary>
    /// With no mission of the type the sum is 0, so the count is no longer negative and, once
    /// saved, is not looked up again.
    /// </summary>
    private static double ProgressOf(MissionDefinition.Type type) =>
        ManagerCollection.Get<MissionManager>().GetMissions(type).Sum(mission => mission.CurrentStageProgress());

    private void SaveCounters(DictionaryValue record)
    {
        // The names must match those in LoadCounters, and some differ from their properties:
        // LifetimePrestiges is kept as TotalPrestiges.
        record.BulkClear();
        record.BulkSet("TotalPrestiges", LifetimePrestiges);
        record.BulkSet("TotalRoomUpgrades", LifetimeRoomUpgrades);
        record.BulkSet("TotalDailyLogins", m_totalDailyLogins);
        record.BulkSet("TotalActions", LifetimeActions);
        record.BulkSet("TotalPVERaidsCompleted", LifetimePVERaidsCompleted);
        record.BulkSet("LifetimeSoftCurrency", LifetimeSoftCurrency);
        record.BulkSet("LifetimePrestigeCurrency", LifetimePrestigeCurrency);
        record.BulkSet("LifetimePremiumCurrency", LifetimePremiumCurrency);
        record.BulkSet("LifetimeRaidKeyCurrency", LifetimeRaidKeyCurrency);
        record.BulkSet("TotalDefenderUpgrades", LifetimeDefenderUpgrades);
        record.BulkSet("HighestEnvironmentIndex", HighestOwnedEnvironment);
        record.BulkSet("HighestRoomIndex", HighestRoomIndex);
        record.BulkSet("LifetimeIVICompletions", LifetimeIVICompletions);
        record.BulkSet("TotalPVPRaidsWon", TotalPVPRaidsWon);
        record.BulkSet("TotalAuditRaidsWon", TotalAuditRaidsWon);
        record.BulkSet("LifetimeHighestOnlineTier", LifetimeHighestOnlineTier);
        record.BulkSet("LifetimeHighestOnlineRank", LifetimeHighestOnlineRank);
        record.BulkSet("LifetimePurchases", LifetimePurchases);
        record.BulkSet("SecondsPlayed", PlaytimeSeconds);
        record.BulkSet("SecondsProgressed", TotalSeconds);
        record.FinishBulk();
    }

    private void LoadCounters(DictionaryValue record)
    {
        // The suffix of each default gives it the type of its counter: 0u is a uint, 0ul a ulong
        // and 0.0 a double. When a counter changes type, its default has to follow.
        LifetimePrestiges = record.Get("TotalPrestiges", 0u);
        LifetimeRoomUpgrades = record.Get("TotalRoomUpgrades", 0ul);
        m_totalDailyLogins = record.Get("TotalDailyLogins", 0);
        LifetimeActions = record.Get("TotalActions", 0ul);
        LifetimePVERaidsCompleted = record.Get("TotalPVERaidsCompleted", 0ul);
        LifetimeSoftCurrency = record.Get("LifetimeSoftCurrency", 0.0);
        m_lifetimePrestigeCurrency = record.Get("LifetimePrestigeCurrency", 0.0);
        m_lifetimePremiumCurrency = record.Get("LifetimePremiumCurrency", 0.0);
        // The cast makes the fallback a double, like the amount that SaveCounters writes.
        m_lifetimeRaidKeyCurrency = record.Get("LifetimeRaidKeyCurrency", (double)c_notRecorded);
        LifetimeDefenderUpgrades = record.Get("TotalDefenderUpgrades", 0ul);
        HighestOwnedEnvironment = record.Get("HighestEnvironmentIndex", 0);
        HighestRoomIndex = record.Get("HighestRoomIndex", 0);
        LifetimeIVICompletions = record.Get("LifetimeIVICompletions", 0u);
        m_totalPVPRaidsWon = record.Get("TotalPVPRaidsWon", 0);
        m_totalAuditRaidsWon = record.Get("TotalAuditRaidsWon", c_notRecorded);
        // The same -1 that the properties start with, so after loading a save without a placing
        // the first valid result is accepted.
        LifetimeHighestOnlineTier = record.Get("LifetimeHighestOnlineTier", c_noPlacing);
        LifetimeHighestOnlineRank = record.Get("LifetimeHighestOnlineRank", c_noPlacing);
        LifetimePurchases = record.Get("LifetimePurchases", 0);
        PlaytimeSeconds = record.Get("SecondsPlayed", 0.0);
        TotalSeconds = record.Get("SecondsProgressed", 0.0);
    }
}
