/*
 * Owns the list of missions and connects it to the profile, the rewards, the achievements and the
 * badge. LoadData creates the missions, and the profile methods then work on that list. Game
 * events reach them through the Tracker, while OnUpdate polls those that measure a value
 * themselves. Each accepted upgrade refreshes the badge, and a change of stage is also reported as
 * an achievement.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Services;

namespace Goldwarren.Meta;

/// <summary>Keeps the missions, pays their rewards, and badges their button while one waits.</summary>
public sealed class MissionManager : Component, IInitialised, IProfileDelegate, IDataLoadable, IEconomyWatcher
{
    /// <summary>
    /// Reused by GetMissions to avoid a new list for each game event.
    /// </summary>
    private readonly List<Mission> m_matches = [];
    private List<IUpdatableMission> m_updatableMissions = [];

    public List<Mission> Missions { get; private set; } = [];

    public MissionTracker Tracker { get; } = new();

    public string Id => nameof(MissionManager);

    public void Initialise() => Tracker.Initialise(this);

    public void OnRoomCountChanged(CurrencyGenerator room, double outputChange) =>
        Tracker.OnRoomCountChanged(room, outputChange);

    public void OnPrestiged() => Tracker.OnPrestiged();

    public void Shutdown() => Tracker.Shutdown();

    public void LoadData(IDataLoader loader)
    {
        var rows = loader.Require<MissionDatabase>("Data/MissionDatabase");
        Missions = [.. rows.Where(row => row.IsUsed).Select(MissionFactory.CreateMission)];
        m_updatableMissions = [.. Missions.OfType<IUpdatableMission>()];
        foreach (var mission in Missions)
        {
            mission.OnMissionStageChanged += ReportAchievement;
            mission.OnMissionUpgraded += RefreshMissionCTA;
        }
    }

    public void SaveProfile() => Missions.ForEach(mission => mission.SaveProfile());

    public void LoadProfile() => Missions.ForEach(mission => mission.LoadProfile());

    /// <summary>
    /// Loading progress raises no mission event, so the badge has to be refreshed here.
    /// </summary>
    public void PostLoadProfile()
    {
        Missions.ForEach(mission => mission.PostLoadProfile());
        RefreshMissionCTA();
    }

    /// <summary>The missions of any of these types, in a list that the next call overwrites.</summary>
    public List<Mission> GetMissions(MissionDefinition.Type typeFlags)
    {
        m_matches.Clear();
        foreach (var mission in Missions)
        {
            // One shared flag is enough, so TapRaiders | TotalTaps finds missions of either type,
            // each once. NONE finds nothing.
            if ((mission.Definition.MissionType & typeFlags) != 0)
            {
                m_matches.Add(mission);
            }
        }

        // Callers loop over this list while upgrading missions, so a handler of a mission's events
        // must not call GetMissions, which would change the list under the loop.
        return m_matches;
    }

    public bool UpgradeMission(Mission mission, double amount) => mission.Upgrade(amount);

    public void ResetMission(Mission mission)
    {
        mission.Reset();
        mission.SaveProfile();
    }

    public bool CollectReward(Mission mission)
    {
        // Must be read before collecting, because CollectReward raises the count from which the
        // current reward is derived.
        var rewardId = mission.CurrentRewardId;
        if (!mission.CollectReward())
        {
            return false;
        }

        if (ManagerCollection.Get<RewardManager>().RewardLookup.TryGetValue(rewardId, out var reward))
        {
            Pay(reward);
        }

        RefreshMissionCTA();
        Profile.Instance.QueueSave(mission);
        return true;
    }

    public void RefreshMissionCTA() => ManagerCollection.Get<GameAreaManager>().BadgeArea(
        GameAreas.Missions,
        Missions.Exists(mission => mission.CanClaimReward) ? BadgeTypes.Exclaimation : BadgeTypes.None,
        -1);

    internal static void Pay(RewardDefinition reward)
    {
        Pay(Currency.SoftCurrency, reward.SoftCurrencyMin, reward.SoftCurrencyMax);
        Pay(Currency.PremiumCurrency, reward.PremiumCurrencyMin, reward.PremiumCurrencyMax);
        Pay(Currency.PrestigeCurrency, reward.PrestigeCurrencyMin, reward.PrestigeCurrencyMax);
    }

    /// <summary>
    /// Waits for the profile, so that measured values are compared with the loaded progress.
    /// </summary>
    protected override void OnUpdate()
    {
        if (Profile.Instance.IsLoaded)
        {
            m_updatableMissions.ForEach(mission => mission.Update());
        }
    }

    // Gold outgrows single precision, so only the fraction of the range is drawn in it.
    private static void Pay(Currency currency, double min, double max)
    {
        // A minimum of zero or less pays nothing in this currency. For 100 to 300, a draw of 0.25
        // pays 150; a maximum not above the minimum pays the minimum.
        if (min > 0)
        {
            var amount = min < max ? min + ((max - min) * Rng.Value) : min;
            Profile.Instance.GetWallet(currency).Add(amount, EconomyTracking.Context.Missions);
        }
    }

    private static void ReportAchievement(Mission mission) =>
        ManagerCollection.Get<AchievementManager>().UpdateMission(mission.Id, mission.CurrentStageIndex);
}
