using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>Shows the summary of each raid on the player's dungeon, and opens the chest of a won one.</summary>
public sealed class RaidRewardManager : Component
{
    private readonly List<RaidSummaryScreen.Result> m_aiRaidResults = new(1);
    private RaidManager m_raidManager = null!;
    private bool m_isShowingSummaries;

    public bool InRewardSequence => m_aiRaidResults.Count > 0 || m_isShowingSummaries;

    public void Initialise(RaidManager raidManager) => m_raidManager = raidManager;

    /// <summary>The raid's chest is taken whoever won, so its loop moves on after a loss too.</summary>
    public void AddCompletedAudit(Audit raid) =>
        m_aiRaidResults.Add(RaidSummaryScreen.GetResult(raid) with { Chest = raid.TakeCurrentChest() });

    public void StartRewardsFlow()
    {
        if (m_aiRaidResults.Count > 0 && !m_isShowingSummaries)
        {
            m_isShowingSummaries = true;
            StartRoutine(SummaryRoutine());
        }
    }

    private static IEnumerator ShowResult(RaidSummaryScreen.Result result)
    {
        var scenes = SceneTransitionManager.Instance;

        // Escape opens the exit question even while input is blocked, and a summary refused then would lose its chest.
        yield return Wait.While(
            () => scenes.IsLoadInProgress || scenes.CurrentPopupType == PopupType.ExitConfirmation);
        yield return scenes.LoadPopupAysnc(PopupType.RaidSummary);
        if (scenes.GetCurrentPopup<RaidSummaryScreen>() is not { } popup)
        {
            yield break;
        }

        popup.Populate(result, result.Chest);
        yield return popup.WaitForClose();
        if (result.PlayerSucceeded() && result.Chest is { } chest)
        {
            yield return ManagerCollection.Get<ChestRewardManager>()
                .ObtainChestRoutine(chest, EconomyTracking.Context.AI_Defence, null);
        }
    }

    private IEnumerator SummaryRoutine()
    {
        // Results that arrive meanwhile are shown too. Each has a routine of its own, so that one that fails
        // does not leave the raid standing for ever.
        for (var i = 0; i < m_aiRaidResults.Count; i++)
        {
            yield return StartRoutine(ShowResult(m_aiRaidResults[i]));
        }

        m_raidManager.EndRewardsFlow();
        m_aiRaidResults.Clear();
        m_isShowingSummaries = false;
    }
}
