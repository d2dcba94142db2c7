/*
 * Lists one prize row per tier of the current event, marks the player's own tier and scrolls to
 * it. RefreshTabContent clears the prizes badge, fills the rows and redraws the badge, while a
 * change of event redraws the badge alone. Rows are kept between refreshes and only added or
 * destroyed when the number of tiers changes. Initialise must run first, because the other methods
 * use the manager it fetches.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>The hub's tab with the prizes of every tier.</summary>
public sealed class PVPHubPayGradesTab : PVPTabContent
{
    private const float c_scrollSeconds = 0.1f;

    /// <summary>
    /// In tier order: index i belongs to the i-th tier of the event, and each entry has its spawned
    /// node in the container.
    /// </summary>
    private readonly List<PrizeTierPopulator> m_prizeTierPopulators = [];
    private SmartText m_prizeTierRankText = null!;
    private SproingyScrollRect m_prizeTierScrollView = null!;
    private Node m_prizeTierContainer = null!;
    private Node m_badge = null!;
    private LeaderboardEventManager m_leaderboardEventManager = null!;

    /// <summary>The tab's badge goes on its header.</summary>
    public static Node Build(Node header)
    {
        var tab = new PVPHubPayGradesTab();
        // The badge lives on the header, outside this tab's own tree, so it can be seen while
        // another tab is open.
        header.Holding(Kit.Badge(out var mark).Inactive().As(out tab.m_badge));
        mark.SetText("!");
        var tiers = Kit.Column("Tiers").Gap(8).Align(TextAnchor.UpperCenter).As(out tab.m_prizeTierContainer);
        var column = Kit.Column("Tab",
            EventTimers.Build(),
            Kit.Stat("PVP_YOUR_RANK", out tab.m_prizeTierRankText, "icons/rank").InWell().Pad(12, 6).Height(48),
            Kit.Scroll(tiers, out tab.m_prizeTierScrollView));
        return tab.Around("PayGrades", column.Gap(8));
    }

    public override void Initialise()
    {
        m_leaderboardEventManager = ManagerCollection.Get<LeaderboardEventManager>();
        // Paired with the removal in OnDestroy, so the badge follows event changes for as long as
        // the tab exists.
        m_leaderboardEventManager.CurrentEventChanged += UpdateBadge;
        UpdateBadge();
    }

    public override void RefreshTabContent()
    {
        m_leaderboardEventManager.ClearBadge();
        Populate();
        UpdateBadge();
    }

    public override void Populate()
    {
        var rank = m_leaderboardEventManager.UserScore.rank;
        m_prizeTierRankText.SetText(rank > 0 ? $"#{rank}" : Localisation.Translate("PVP_HUB_NORANK"));
        // The rank above is written in either case. With no event or no tiers, the rows and the
        // scroll position are left alone.
        if (m_leaderboardEventManager.CurrentEvent is not { Tiers: { Count: > 0 } tiers } current)
        {
            return;
        }

        var localTier = LeaderboardEventManagerUtilities.GetLocalPlayerCurrentTierID();
        var offerRewards = m_leaderboardEventManager.GetCurrentLeaderboardEventRewards();
        // The row count must match before the Zip below, which stops at the shorter of the two
        // lists.
        SetRowCount(tiers.Count);
        foreach (var (tier, row) in tiers.Zip(m_prizeTierPopulators))
        {
            var id = tier.Tier;
            row.Populate(tier, current.GetFinalRewardForTier(id), offerRewards, current.GetDailyRewardForTier(id));
            // An unranked player has no marked row, whatever tier ID the utility returns.
            row.SetCurrentTier(rank > 0 && localTier == id);
        }

        // Turns the tier into a scroll position where 1 is the top. With 5 tiers, tier 1 gives 1,
        // tier 3 gives 1 - 2/5 = 0.6 and tier 5 gives 0.2. A tier ID of 0 would give 1.2, which
        // the clamp brings back to 1.
        StartRoutine(AutoScroll(Maths.Clamp01(1 - ((localTier - 1f) / tiers.Count))));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The manager is still null if the tab is destroyed before Initialise has run.
        m_leaderboardEventManager?.CurrentEventChanged -= UpdateBadge;
    }

    private void UpdateBadge() => m_badge.Active = m_leaderboardEventManager.HasPrizesBadge;

    private void SetRowCount(int count)
    {
        while (m_prizeTierPopulators.Count < count)
        {
            var row = PrizeTierPopulator.Build().Spawn(m_prizeTierContainer);
            m_prizeTierPopulators.Add(row.Require<PrizeTierPopulator>());
        }

        // The slice is a separate list, so the surplus nodes are destroyed before their entries
        // are dropped. With 7 rows and a count of 5, rows 5 and 6 go; with nothing to spare both
        // lines do nothing.
        m_prizeTierPopulators[count..].ForEach(row => row.Node.Destroy());
        m_prizeTierPopulators.RemoveRange(count, m_prizeTierPopulators.Count - count);
    }

    private IEnumerator AutoScroll(float target)
    {
        // One frame passes before the start position is read, so rows that were just spawned or
        // destroyed can be laid out.
        yield return null;
        var start = m_prizeTierScrollView.verticalNormalizedPosition;
        for (var elapsed = 0f; elapsed < c_scrollSeconds;)
        {
            elapsed += Time.UnscaledDelta;
            m_prizeTierScrollView.verticalNormalizedPosition =
                Maths.SmoothStep(start, target, elapsed / c_scrollSeconds);
            yield return null;
        }
    }
}
