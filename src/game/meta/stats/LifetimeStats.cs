/*
 * Holds a player's running totals and two clocks. Event handlers in the same class raise the
 * totals and its storage methods save and load them, while OnPVPRaidComplete and
 * AddSecondsProgressed take what their callers report directly. CountAction is the shared last
 * step for a notable deed: it raises LifetimeActions and queues the save. OnUpdate advances both
 * clocks but asks for no save, so the time is stored when something else causes one.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Services;
using Goldwarren.Store;

namespace Goldwarren.Meta;

/// <summary>The counters of a profile's whole life, which no prestige resets.</summary>
public sealed partial class LifetimeStats
    : SingletonInstance<LifetimeStats>, IInitialised, IProfileDelegate, IPlayTimeCounter
{
    /// <summary>
    /// Tiers and ranks get better as they fall, so OnUserScoreChanged must test for this value
    /// before it compares: -1 would beat any real placing.
    /// </summary>
    private const int c_noPlacing = -1;

    private int m_totalDailyLogins;
    private ObfuscatedDouble m_lifetimePrestigeCurrency = 0;
    private ObfuscatedDouble m_lifetimePremiumCurrency = 0;
    private ObfuscatedDouble m_lifetimeRaidKeyCurrency = 0;
    private ObfuscatedInt m_totalPVPRaidsWon = 0;
    private ObfuscatedInt m_totalAuditRaidsWon = 0;

    public uint LifetimePrestiges { get; private set; }

    public ulong LifetimeRoomUpgrades { get; private set; }

    public ulong LifetimeDefenderUpgrades { get; private set; }

    public ulong LifetimePVERaidsCompleted { get; private set; }

    /// <summary>Notable things done, by which two saves of one player are compared.</summary>
    public ulong LifetimeActions { get; private set; }

    public double LifetimeSoftCurrency { get; private set; }

    public double LifetimePrestigeCurrency => m_lifetimePrestigeCurrency;

    public double LifetimePremiumCurrency => m_lifetimePremiumCurrency;

    public double LifetimeRaidKeyCurrency => m_lifetimeRaidKeyCurrency;

    public uint LifetimeIVICompletions { get; private set; }

    public int HighestOwnedEnvironment { get; private set; }

    /// <summary>Counted through all the locations.</summary>
    public int HighestRoomIndex { get; private set; }

    public int TotalPVPRaidsWon => m_totalPVPRaidsWon;

    public int TotalAuditRaidsWon => m_totalAuditRaidsWon;

    public int LifetimeHighestOnlineTier { get; private set; } = c_noPlacing;

    public int LifetimeHighestOnlineRank { get; private set; } = c_noPlacing;

    public int LifetimePurchases { get; private set; }

    public double PlaytimeSeconds { get; private set; }

    /// <summary>The time played and the time away that was paid for.</summary>
    public double TotalSeconds { get; private set; }

    /// <summary>The most rooms that ever had each rarity or better at once. The mission tracker raises it.</summary>
    public Dictionary<CurrencyGeneratorRarity, uint> MaxRoomUpgrades { get; } = [];

    /// <summary>
    /// Null until Initialise creates it; saving, loading and Shutdown all use it.
    /// </summary>
    public PurchaseStats LifetimePurchaseStats { get; private set; } = null!;

    /// <summary>
    /// Moves TotalSeconds alone: after 60 seconds of play and 3600 credited here, PlaytimeSeconds
    /// is 60 and TotalSeconds 3660.
    /// </summary>
    public void AddSecondsProgressed(double seconds) => TotalSeconds += seconds;

    public void OnPVPRaidComplete(bool playerWon)
    {
        // A lost raid changes nothing, not even LifetimeActions.
        if (playerWon)
        {
            m_totalPVPRaidsWon += 1;
            ManagerCollection.Get<LeaderboardManager>().ReportScore(LeaderBoardType.TotalPVPRaidsWon, TotalPVPRaidsWon);
            CountAction();
        }
    }

    /// <summary>
    /// Clears the count alone, leaves LifetimePurchaseStats as it is, and queues no save.
    /// </summary>
    public void DEBUG_ClearPurchases() => LifetimePurchases = 0;

    /// <summary>
    /// Each value follows its label with no separator, as in m_totalActions12. The doubles are
    /// formatted invariantly because a culture with a decimal comma would add commas that look like
    /// those between the entries.
    /// </summary>
    public override string ToString() => string.Concat(
        $"Lifetime Stats:m_totalPrestiges{LifetimePrestiges},",
        $"m_totalRoomUpgrades{LifetimeRoomUpgrades},",
        $"m_totalDefenderUpgrades{LifetimeDefenderUpgrades},",
        $"m_totalPVERaidsCompleted{LifetimePVERaidsCompleted},",
        FormattableString.Invariant($"m_lifetimeSoftCurrency{LifetimeSoftCurrency},"),
        FormattableString.Invariant($"m_lifetimePrestigeCurrency{LifetimePrestigeCurrency},"),
        FormattableString.Invariant($"m_lifetimePremiumCurrency{LifetimePremiumCurrency},"),
        $"m_totalActions{LifetimeActions},",
        $"m_highestEnvironmentIndex{HighestOwnedEnvironment},",
        $"m_highestRoomIndex{HighestRoomIndex},",
        $"m_lifetimeIVICompletions{LifetimeIVICompletions},",
        $"m_lifetimeHighestOnlineTier{LifetimeHighestOnlineTier},",
        $"m_lifetimeHighestOnlineRank{LifetimeHighestOnlineRank},");

    protected override void OnUpdate()
    {
        // Unscaled time keeps both clocks at real speed when the game's time scale changes.
        PlaytimeSeconds += Time.UnscaledDelta;
        TotalSeconds += Time.UnscaledDelta;
    }

    private void CountAction()
    {
        // Callers change their own counter before calling this, so the queued save includes it.
        LifetimeActions++;
        Profile.Instance.QueueSave(this);
    }
}
