/*
 * Works out what the current run is worth in prestige currency and, in Prestige, pays it and
 * starts the run over. The reward adds terms for rooms and for both kinds of raid, weighted by
 * m_balancing, and then applies the multiplier of the spells. LoadData has to run before a term is
 * computed, because m_balancing is null until then.
 */
using Clicker.Core;
using Goldwarren.Monetisation;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

/// <summary>Trades the rooms, locations and gold of the current run for prestige money.</summary>
public sealed class PrestigeManager : Component, IDataLoadable
{
    private PrestigeDataDefinition m_balancing = null!;

    /// <summary>Raised first, for the managers to reset their state.</summary>
    public event Action? OnPrestigeDataPass;

    /// <summary>Raised second, for the views to show that state.</summary>
    public event Action? OnPrestigeVisualPass;

    public bool DEBUG_AlwaysAllowPrestige
    {
        get;
        set
        {
            field = value;
            KeyValueStorage.SetValue("PrestigeManager.AlwaysAllowPrestige", value);
        }
    }

    private static CurrencyGeneratorManager Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    private static IPrestigeBoosts Effects => ManagerCollection.Get<IPrestigeBoosts>();

    private static IRaidWins Raids => ManagerCollection.Get<IRaidWins>();

    public void LoadData(IDataLoader loader) =>
        m_balancing = loader.Require<PrestigeDatabase>("Data/PrestigeDatabase").Definitions[0];

    public PrestigeReward GetCurrentPrestigeReward()
    {
        // Each term is rounded down before the sum, so the parts are whole numbers that add up to
        // the total. With 10 for upgrades, 4 for audits, 3 for raids and a multiplier of 1.5, 17
        // becomes 25.5, the total is 25 and the spell bonus is 8.
        var upgrades = Math.Floor(PrestigeEarnedByUnlockingRooms()) + Math.Floor(PrestigeEarnedByUpgradingRooms());
        var audits = Math.Floor(PrestigeEarnedByRaids(Raids.AuditRaidsWonThisPrestige));
        var raids = Math.Floor(PrestigeEarnedByPVPRaids(Raids.PVPRaidsWonThisPrestige));
        var earned = upgrades + audits + raids;
        var total = Math.Floor(earned * Effects.GlobalDungeonDollarsPrestigeMultiplier());
        return new PrestigeReward(upgrades, audits, raids, total - earned, total);
    }

    public void Prestige()
    {
        var profile = Profile.Instance;
        // Taken before anything is reset, because it reads the rooms and raid wins of the run that
        // ends here.
        var reward = GetCurrentPrestigeReward();
        profile.GetWallet(Currency.PrestigeCurrency).Add(reward.Total, EconomyTracking.Context.Prestige_Event);
        profile.GetWallet(Currency.SoftCurrency).Set(Profile.DefaultSoftCurrency);
        Economy.OnPrestige();

        OnPrestigeDataPass?.Invoke();
        OnPrestigeVisualPass?.Invoke();
        ManagerCollection.Get<IEconomyWatcher>().OnPrestiged();

        // Saved after the reset and the listeners, so that the reward and the emptied run are
        // written together. The call below then asks for a cloud copy, which Profile makes in a
        // later frame.
        profile.SaveAll();
        profile.ProcessSaveQueueNow(cloudSaveToo: true);
    }

    public double PrestigeEarnedByUnlockingRooms() =>
        CalculateAmount(Economy.GeneratorsUnlocked, m_balancing.MultiplierPerRoom);

    public double PrestigeEarnedByUpgradingRooms() =>
        CalculateAmount(Economy.CalculateTotalRoomLevel(), m_balancing.MultiplierPerStar);

    public double PrestigeEarnedByRaids(int auditsWon) =>
        EarnedByWins(auditsWon, m_balancing.BonusPerRaid, m_balancing.MultiplierPerRaid, pvp: false);

    public double PrestigeEarnedByPVPRaids(int pvpsWon) =>
        EarnedByWins(pvpsWon, m_balancing.BonusPerPVPRaid, m_balancing.BasePVPMultiplier, pvp: true);

    /// <summary>Grows with the cube of the count, so that a longer run is worth more than two short ones.</summary>
    public double CalculateAmount(double count, double multiplier) =>
        (count + 1) * count * 0.5 * count * multiplier * m_balancing.BaseMultiplier;

    public double CalculateRaidBonus(double count, double multiplier) => count * multiplier;

    public double GetLastRaidPrestigeEarnAmount() =>
        EarnedByLastWin(PrestigeEarnedByRaids, Raids.AuditRaidsWonThisPrestige);

    public double GetLastPVPRaidPrestigeEarnAmount() =>
        EarnedByLastWin(PrestigeEarnedByPVPRaids, Raids.PVPRaidsWonThisPrestige);

    /// <summary>
    /// The gain is the difference of the rounded totals, to match what the reward shows: terms of
    /// 18.6 for three wins and 6.9 for two give 18 - 6 = 12, not 11.7.
    /// </summary>
    private static double EarnedByLastWin(Func<int, double> term, int wins) =>
        Math.Floor(term(wins)) - Math.Floor(term(wins - 1));

    /// <summary>
    /// The add-on and the bonus grow in step with the wins, the last part with their cube. Three
    /// wins with an add-on of 2, a bonus of 5, a multiplier of 0.5 and a BaseMultiplier of 1 give 6
    /// + 15 + 9 = 30.
    /// </summary>
    private double EarnedByWins(double wins, double bonus, double multiplier, bool pvp) =>
        wins * Effects.GlobalDungeonDollarsAddOn(pvp)
        + (CalculateRaidBonus(wins, bonus) + CalculateAmount(wins, multiplier));

    /// <summary>What a prestige would pay now: for rooms, raids held off, raids on others, and spells.</summary>
    public readonly record struct PrestigeReward(
        double Upgrades, double Audits, double Raids, double SpellBonus, double Total);
}
