/*
 * Feeds the lifetime counters from the game's events. Initialise subscribes a handler to each
 * source and Shutdown removes the same handlers, so the two lists must stay paired. A handler that
 * reports to tracking or a leaderboard raises its counter first, so the report carries the new
 * total. Handlers for notable deeds end in CountAction, which also queues the save; the others
 * queue a save themselves or leave their counter to the next one.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Monetisation;
using Goldwarren.PvP;
using Goldwarren.Raids;
using Goldwarren.Services;
using Goldwarren.Store;
using Tovrik.Store;

namespace Goldwarren.Meta;

public sealed partial class LifetimeStats
{
    private static CurrencyGeneratorManager Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    /// <summary>
    /// Must run before LoadProfile, which needs LifetimePurchaseStats to exist. Called after it,
    /// this would put the loaded room counts back to zero.
    /// </summary>
    public void Initialise()
    {
        ManagerCollection.Get<PrestigeManager>().OnPrestigeDataPass += OnPrestiged;
        ManagerCollection.Get<DailyLoginManager>().OnDailyLoginClaimed += OnDailyLoginClaimed;
        Economy.OnGeneratorPurchased += OnRoomPurchased;
        Economy.OnGeneratorGroupPurchased += OnLocationPurchased;
        ManagerCollection.Get<CharacterManager>().OnDefenderPurchased += OnDefenderPurchased;
        ManagerCollection.Get<RaidManager>().OnRaidCleanUp += OnRaidCleanUp;
        ManagerCollection.Get<AdvertisingManager>().OnVideoCompleted += OnVideoCompleted;
        WalletOf(Currency.SoftCurrency).OnCurrencyAdded += OnGoldAdded;
        WalletOf(Currency.PrestigeCurrency).OnCurrencyAdded += OnPrestigeCurrencyAdded;
        WalletOf(Currency.PremiumCurrency).OnCurrencyAdded += OnGemsAdded;
        WalletOf(Currency.RaidKeyCurrency).OnCurrencyAdded += OnKeysAdded;
        ManagerCollection.Get<LeaderboardEventManager>().OnUserScoreChanged += OnUserScoreChanged;
        PurchaseManager.TransactionCompleted += OnTransactionCompleted;

        // Gives each rarity from Bronze up to, but not including, Count an entry, so that looking
        // up one that no save mentions yields zero instead of throwing.
        for (var rarity = CurrencyGeneratorRarity.Bronze; rarity < CurrencyGeneratorRarity.Count; rarity++)
        {
            MaxRoomUpgrades[rarity] = 0;
        }

        LifetimePurchaseStats = new PurchaseStats();
        LifetimePurchaseStats.Initialise();
    }

    /// <summary>
    /// Needs Initialise to have run, since LifetimePurchaseStats is null until then. A handler left
    /// subscribed would count each event twice after another Initialise.
    /// </summary>
    public void Shutdown()
    {
        ManagerCollection.Get<PrestigeManager>().OnPrestigeDataPass -= OnPrestiged;
        ManagerCollection.Get<DailyLoginManager>().OnDailyLoginClaimed -= OnDailyLoginClaimed;
        Economy.OnGeneratorPurchased -= OnRoomPurchased;
        Economy.OnGeneratorGroupPurchased -= OnLocationPurchased;
        ManagerCollection.Get<CharacterManager>().OnDefenderPurchased -= OnDefenderPurchased;
        ManagerCollection.Get<RaidManager>().OnRaidCleanUp -= OnRaidCleanUp;
        ManagerCollection.Get<AdvertisingManager>().OnVideoCompleted -= OnVideoCompleted;
        WalletOf(Currency.SoftCurrency).OnCurrencyAdded -= OnGoldAdded;
        WalletOf(Currency.PrestigeCurrency).OnCurrencyAdded -= OnPrestigeCurrencyAdded;
        WalletOf(Currency.PremiumCurrency).OnCurrencyAdded -= OnGemsAdded;
        WalletOf(Currency.RaidKeyCurrency).OnCurrencyAdded -= OnKeysAdded;
        ManagerCollection.Get<LeaderboardEventManager>().OnUserScoreChanged -= OnUserScoreChanged;
        PurchaseManager.TransactionCompleted -= OnTransactionCompleted;
        LifetimePurchaseStats.Shutdown();
    }

    /// <summary>Keeps the best placing; lower is better. A player outside the event is reported with rank -1.</summary>
    internal void OnUserScoreChanged(int tier, int rank)
    {
        // With a best of tier 3, rank 40, a result of tier 2, rank 90 wins and one of tier 3, rank
        // 50 does not. If either half is still c_noPlacing there is nothing to beat, so the result
        // is taken.
        var isBetter = LifetimeHighestOnlineRank == c_noPlacing
            || LifetimeHighestOnlineTier == c_noPlacing
            || tier < LifetimeHighestOnlineTier
            || (tier == LifetimeHighestOnlineTier && rank < LifetimeHighestOnlineRank);
        // Without the test for a negative rank, -1 would pass for the best rank there is.
        if (rank >= 0 && isBetter)
        {
            (LifetimeHighestOnlineTier, LifetimeHighestOnlineRank) = (tier, rank);
            // Queues the save directly, so a better placing does not add to LifetimeActions.
            Profile.Instance.QueueSave(this);
        }
    }

    private static Wallet WalletOf(Currency currency) => Profile.Instance.GetWallet(currency);

    private void OnPrestiged()
    {
        LifetimePrestiges++;
        Tracking.TrackProgress(Tracking.ProgressionType.Prestiges, null, (int)LifetimePrestiges);
        Tracking.SendFunnelEvent(FunnelData.FunnelType.Prestiges, (int)LifetimePrestiges);
        CountAction();
    }

    private void OnDailyLoginClaimed()
    {
        m_totalDailyLogins++;
        Tracking.SendFunnelEvent(FunnelData.FunnelType.DailyLogins, m_totalDailyLogins);
        CountAction();
    }

    private void OnRoomPurchased(CurrencyGenerator room, int amount)
    {
        LifetimeRoomUpgrades += (ulong)amount;
        // Numbers the rooms of all locations in one run from zero: with 10 rooms to a group, room
        // 3 of location 2 is 2 * 10 + 3 = 23. A change to MaxGeneratorsPerGroup would shift the
        // meaning of the indices already saved.
        var index = (room.List.Index * Economy.MaxGeneratorsPerGroup) + room.Index;
        // Only a room beyond the furthest so far is reported, so buying more of a known room sends
        // nothing from here.
        if (index > HighestRoomIndex)
        {
            HighestRoomIndex = index;
            Tracking.SendFunnelEvent(FunnelData.FunnelType.RoomsUnlocked, index);
            Tracking.TrackProgress(Tracking.ProgressionType.Rooms, null, index);
        }

        // The first location is never bought, so its first room speaks for it.
        if (index == 0)
        {
            Tracking.TrackProgress(Tracking.ProgressionType.Environments, null, 0);
        }

        CountAction();
    }

    private void OnLocationPurchased(int index)
    {
        // A location at or below the highest one owned changes nothing and counts as no action.
        if (index > HighestOwnedEnvironment)
        {
            HighestOwnedEnvironment = index;
            CountAction();
        }
    }

    private void OnDefenderPurchased(Defender defender, int count)
    {
        LifetimeDefenderUpgrades += (ulong)count;
        CountAction();
    }

    private void OnRaidCleanUp(Raid raid)
    {
        // Raids between players have their own count, kept by OnPVPRaidComplete.
        if (raid.IsPvP())
        {
            return;
        }

        if (raid.IsFinished())
        {
            LifetimePVERaidsCompleted++;
        }

        if (!raid.IsVictorious())
        {
            m_totalAuditRaidsWon += 1;
        }

        // Reached whatever the outcome, so each raid that is not PvP counts as one action.
        CountAction();
    }

    private void OnVideoCompleted()
    {
        // Asks for a save but counts no action, so videos do not weigh when two saves are
        // compared.
        LifetimeIVICompletions++;
        Profile.Instance.QueueSave(this);
    }

    // Gold arrives in every frame, so it asks for no save of its own.
    private void OnGoldAdded(double delta) => LifetimeSoftCurrency += delta;

    private void OnPrestigeCurrencyAdded(double delta)
    {
        // The leaderboard receives the lifetime total, not the amount just added, so the sum comes
        // first.
        m_lifetimePrestigeCurrency += delta;
        ManagerCollection.Get<LeaderboardManager>()
            .ReportScore(LeaderBoardType.TotalHexCreditsFrauded, LifetimePrestigeCurrency);
        CountAction();
    }

    private void OnGemsAdded(double delta)
    {
        m_lifetimePremiumCurrency += delta;
        CountAction();
    }

    private void OnKeysAdded(double delta)
    {
        m_lifetimeRaidKeyCurrency += delta;
        CountAction();
    }

    /// <summary>
    /// Neither argument affects the count, which is written with the next save.
    /// </summary>
    private void OnTransactionCompleted(StoreProduct product, Purchasing? purchasing) => LifetimePurchases++;
}
