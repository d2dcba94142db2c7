/*
 * Shows either the player's rank number and tier or an invitation to compete, depending on the
 * score entry held by LeaderboardEventManager. OnCreate fetches the manager, subscribes to score
 * changes and fills the row once; each later change runs Populate again, and OnDestroy
 * unsubscribes.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>The player's rank and tier in the running event.</summary>
public sealed class PVPPlayerRankPopulator : Component
{
    private const string c_unrankedKey = "PVP_HUB_ATTACK_TO_COMPETE";

    private Node m_rankedContainer = null!;
    private Node m_unrankedContainer = null!;
    private SmartText m_rankNumberText = null!;
    private SmartText m_rankNameText = null!;
    private LeaderboardEventManager m_eventManager = null!;

    public static Node Build()
    {
        var rank = new PVPPlayerRankPopulator();
        return Kit.Row("Rank",
                Kit.Amount("icons/rank", out rank.m_rankNumberText).As(out rank.m_rankedContainer),
                Kit.Icon("icons/rank", 33).As(out rank.m_unrankedContainer),
                Kit.Text(out rank.m_rankNameText, Theme.Caption.Left).Flex())
            .Gap(10).With(rank);
    }

    public void Populate()
    {
        var entry = m_eventManager.UserScore;
        // The entry must belong to the running event: a score from another event fails the
        // comparison, and with no event the ID is null, which equals no number.
        var isRanked = entry is { EventID: > 0, rank: >= 0 } && entry.EventID == m_eventManager.CurrentEvent?.ID;
        (m_rankedContainer.Active, m_unrankedContainer.Active) = (isRanked, !isRanked);
        if (!isRanked)
        {
            m_rankNameText.SetLocalisedText(c_unrankedKey);
            return;
        }

        m_rankNumberText.SetText("#" + entry.rank.ToStringStandard());
        if (LeaderboardEventManagerUtilities.GetTierFromServerLeaderboardEntry(entry) is { } tier)
        {
            // The format picks how many arguments are used. A tier from 51 to 100 ends in "#51 -
            // #100", one that holds only rank 1 ends in "#1", and a bottom tier from 501 ends in
            // "#501+".
            m_rankNameText.SetText(
                tier.IsBottomTier ? "{0} #{1}+" : tier.MinRank == tier.MaxRank ? "{0} #{1}" : "{0} #{1} - #{2}",
                Localisation.TranslateWithParameter(LocalisationStrings.TournamentTier, tier.Tier),
                tier.MinRank.ToStringStandard(),
                tier.MaxRank.ToStringStandard());
        }
    }

    protected override void OnCreate()
    {
        m_eventManager = ManagerCollection.Get<LeaderboardEventManager>();
        m_eventManager.OnUserScoreChanged += UserScoreChanged;
        Populate();
    }

    /// <summary>
    /// The manager is still null if the component goes before OnCreate has run.
    /// </summary>
    protected override void OnDestroy() => m_eventManager?.OnUserScoreChanged -= UserScoreChanged;

    /// <summary>
    /// The arguments are ignored, as Populate reads the whole entry from the manager.
    /// </summary>
    private void UserScoreChanged(int tier, int rank) => Populate();
}
