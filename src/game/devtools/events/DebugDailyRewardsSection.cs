/*
 * Shows two lists of daily rewards, today's and the unclaimed ones, and sends claims and resets to
 * the event service. Populate fills both lists from the current event, and runs again whenever the
 * event has fully loaded or a request has ended. Each button starts a routine on the event
 * manager, which waits for the server's answer. A claim that succeeds closes the developer menu
 * and opens the chests one after another before it refreshes the lists, whereas a reset refreshes
 * them straight away.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Tovrik.Core.Storage;
using ClaimOperation = AppServer.AsyncOperation<Goldwarren.Online.EventService.ClaimDailyRewardsResult>;

namespace Goldwarren.DevTools;

/// <summary>Lists the daily rewards of the running event, and claims or resets them through the server.</summary>
public sealed partial class DebugDailyRewardsSection : DebugCollapsableSection
{
    /// <summary>
    /// The two keys are stored in the profile, so a changed value would lose what was saved under
    /// the old one.
    /// </summary>
    private const string c_dayKey = "m_dailyRewardDayInput";
    private const string c_tierKey = "m_dailyRewardTierInput";
    private const string c_first = "1";

    private readonly Template m_rowTemplate = new(nameof(DebugDailyRewardRow), DebugDailyRewardRow.Build);
    private readonly List<DebugDailyRewardRow> m_todaysDailyRewardsRowElements = [];
    private readonly List<DebugDailyRewardRow> m_unclaimedDailyRewardsRowElements = [];
    private TextField m_dailyRewardDayInput = null!;
    private TextField m_dailyRewardTierInput = null!;
    private Node m_todaysDailyRewardsRowContainer = null!;
    private Node m_unclaimedDailyRewardsRowContainer = null!;

    private static LeaderboardEventManager Events => ManagerCollection.Get<LeaderboardEventManager>();

    // Null until the game has reached its server.
    private static EventService? Service => ManagerCollection.Get<OnlineServiceManager>().GetService<EventService>();

    /// <summary>
    /// With no current event both lists are passed as null, which CreateElements treats as empty,
    /// so rows left from an earlier event are hidden.
    /// </summary>
    public override void Populate()
    {
        var current = Events.CurrentEvent;
        CreateElements(current?.TodaysDailyRewards, m_todaysDailyRewardsRowElements, m_todaysDailyRewardsRowContainer);
        CreateElements(
            current?.UnclaimedDailyRewards, m_unclaimedDailyRewardsRowElements, m_unclaimedDailyRewardsRowContainer);
    }

    public override void SaveProfile(DictionaryValue data)
    {
        // The raw text is stored, even if it is no number; it is only parsed when a button is
        // pressed.
        data.BulkSet(c_dayKey, m_dailyRewardDayInput.Text);
        data.BulkSet(c_tierKey, m_dailyRewardTierInput.Text);
    }

    public override void LoadProfile(DictionaryValue data)
    {
        m_dailyRewardDayInput.Text = data.Get(c_dayKey, c_first);
        m_dailyRewardTierInput.Text = data.Get(c_tierKey, c_first);
    }

    public void CollectButtonPressed() => ClaimEntered(isTestClaim: false);

    public void TestCollectButtonPressed() => ClaimEntered(isTestClaim: true);

    /// <summary>
    /// If the service is null, the call is skipped and a null request goes into the routine, which
    /// then ends without claiming.
    /// </summary>
    public void CollectAllButtonPressed() =>
        Events.StartRoutine(OpenClaimed(Service?.ClaimDailyRewards(Events.CurrentEventID), "Claimed Rewards"));

    public void ResetButtonPressed()
    {
        // Only the day is read, since a reset covers the day whatever tier is entered. Text that
        // is not a whole number sends nothing.
        if (m_dailyRewardDayInput.TryRead(out var day))
        {
            Events.StartRoutine(PopulateAfter(Service?.ResetDailyReward(Events.CurrentEventID, day)));
        }
    }

    public void ResetAllButtonPressed() =>
        Events.StartRoutine(PopulateAfter(Service?.ResetAllDailyRewards(Events.CurrentEventID)));

    /// <summary>In spite of its name, this claims the row's reward.</summary>
    public void OnResetReward(DebugDailyRewardRow row) =>
        Claim(row.LeaderboardDailyReward.Day, row.LeaderboardDailyReward.Tier, isTestClaim: false);

    protected override void OnEnable() => Events.CurrentEventFullyLoaded += Populate;

    /// <summary>
    /// Undoes the subscription made in OnEnable, so that the event does not go on calling a
    /// disabled section. It is skipped if there is no manager to be had.
    /// </summary>
    protected override void OnDisable() => Events?.CurrentEventFullyLoaded -= Populate;

    private void ClaimEntered(bool isTestClaim)
    {
        // Both fields must parse, or nothing is sent. No range is checked here, so 0 or a negative
        // number goes on to the server.
        if (m_dailyRewardDayInput.TryRead(out var day) && m_dailyRewardTierInput.TryRead(out var tier))
        {
            Claim(day, tier, isTestClaim);
        }
    }

    private void Claim(int day, int tier, bool isTestClaim) => Events.StartRoutine(
        OpenClaimed(Service?.ClaimDailyReward(Events.CurrentEventID, day, tier, isTestClaim), "Claimed Reward"));

    /// <summary>
    /// Shared by single claims and claims of all rewards, as both give the same kind of result.
    /// </summary>
    private IEnumerator OpenClaimed(ClaimOperation? request, string message)
    {
        yield return request;
        // The pattern fails for a null request as well as for a failed one, so below this point
        // the request and its success are certain.
        if (request is not { IsSuccessful: true })
        {
            yield break;
        }

        // The menu closes before any chest opens. This may destroy the section, but the routine
        // goes on because the event manager runs it.
        SceneTransitionManager.Instance.CloseDebugMenu();
        ZylLog.Log(message);
        foreach (var reward in request.Data.DailyRewards ?? [])
        {
            ZylLog.Log($"Day: {reward.Day} Tier: {reward.Tier} Rank: {reward.Rank} ChestID: {reward.ChestID}");
            // A reward for which no chest can be made is logged and passed over; the rest are
            // still opened, each after the one before has finished.
            if (ManagerCollection.Get<ChestManager>().MakeChest(reward.ChestID) is { } chest)
            {
                yield return ManagerCollection.Get<ChestRewardManager>()
                    .ObtainChestRoutine(chest, EconomyTracking.Context.Debug);
            }
        }

        // OrNull gives null for a section that has been destroyed, and the refresh is then left
        // out.
        this.OrNull()?.Populate();
    }

    // It runs on the manager, and so may outlast the menu.
    private IEnumerator PopulateAfter(ClaimOperation? request)
    {
        yield return request;
        this.OrNull()?.Populate();
    }

    /// <summary>
    /// Reuses rows rather than rebuilding them. The row list only grows, and its order matches that
    /// of the rewards.
    /// </summary>
    private void CreateElements(List<LeaderboardDailyReward>? rewards, List<DebugDailyRewardRow> rows, Node container)
    {
        rewards ??= [];
        while (rows.Count < rewards.Count)
        {
            rows.Add(m_rowTemplate.Instantiate<DebugDailyRewardRow>(container));
        }

        foreach (var (index, row) in rows.Index())
        {
            // Surplus rows are hidden, not removed. With 5 rows and 3 rewards, rows 0 to 2 are
            // filled and shown while 3 and 4 are hidden; a later list of 6 adds just one row.
            row.SetVisible(index < rewards.Count);
            if (index < rewards.Count)
            {
                row.Initialize(rewards[index], this);
            }
        }
    }
}
