/*
 * Fills the parts of a leaderboard row, podium step or final standing from one entry. Populate
 * decides what is visible and sets the name and level, then leaves rank, points, tier and flag to
 * ShowStanding if the entry is ranked. ShowSpinner swaps the contents for a spinner until the next
 * Populate.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Shows one entry of a board. A look leaves out the parts that it has no room for.</summary>
public partial class LeaderboardEntryPopulator : Component
{
    private SmartText? m_rankText;
    private SmartText? m_nameText;
    private Label? m_pointsText;
    private SmartText? m_tierText;
    private PlayerLevelEmblem? m_powerLevel;
    private Image? m_tierFlag;
    private Node? m_careerBest;
    private Node? m_raidCrown;
    private Node? m_spinner;
    private Node? m_populatedState;

    /// <summary>
    /// Without a tier the field keeps its text. A bottom tier from rank 501 reads "#501+", a tier
    /// of the single rank 1 reads "#1", and any other goes through a translated text with both ends
    /// of its range.
    /// </summary>
    public static void PopulateTierText(LeaderboardTier? tier, SmartText? textField, bool showTierName)
    {
        if (tier is null)
        {
            return;
        }

        var name = Localisation.TranslateWithParameter(LocalisationStrings.TournamentTier, tier.Tier);
        var (first, last) = (tier.MinRank.ToStringStandard(), tier.MaxRank.ToStringStandard());
        if (tier.IsBottomTier || tier.MinRank == tier.MaxRank)
        {
            var ranks = tier.IsBottomTier ? $"#{first}+" : $"#{first}";
            textField.SetText(showTierName ? $"{name} {ranks}" : ranks);
        }
        else
        {
            var key = showTierName ? "PVP_TIER_DESCRIPTION_ALT" : "PVP_TIER_DESCRIPTION";
            textField.SetLocalisedText(key, name, first, last);
        }
    }

    public virtual void Populate(LeaderboardEntry? entry)
    {
        m_spinner.Hide();
        m_populatedState.Show();
        // A null entry and a rank of zero or less both count as unranked, which hides the rank,
        // points, tag and crown.
        var isRanked = entry is { rank: > 0 };
        var careerBest = ManagerCollection.Get<LeaderboardEventManager>().PreviousCareerBestRank;
        m_rankText.SetVisible(isRanked);
        m_pointsText.SetVisible(isRanked);
        // Only a strictly better rank counts: after a best of 12, rank 11 shows the tag and rank
        // 12 does not.
        m_careerBest.SetVisible(isRanked && entry!.rank < careerBest);
        m_raidCrown.SetVisible(isRanked && entry!.IsSubscriber);

        // The own entry keeps the alias that it first had, whatever the player has chosen since.
        var alias = entry is { IsLocalScore: true } ? PlayerName.StoredOr("NAME_MANAGER") : entry?.alias;
        m_nameText.SetText(PlayerName.OrAnonymous(alias?.ToUpperInvariant()));
        // The player's own level is worked out locally, not taken from the entry. Others show the
        // level in their entry, or 1 if it has none.
        m_powerLevel?.Show(entry is { IsLocalScore: true }
            ? ManagerCollection.Get<PlayerLevel>().DetermineLevel()
            : entry?.u?.level ?? 1);
        if (isRanked)
        {
            ShowStanding(entry!);
        }
        else
        {
            m_tierText.SetLocalisedText("PVP_HUB_NORANK");
        }
    }

    public void ShowSpinner()
    {
        m_spinner.Show();
        m_populatedState.Hide();
    }

    /// <summary>
    /// Expects a ranked entry, which Populate has checked.
    /// </summary>
    private void ShowStanding(LeaderboardEntry entry)
    {
        m_rankText.SetText("#" + entry.rank.ToStringStandard());
        m_pointsText.SetText(
            "{0} <size={1}>{2}</size>",
            entry.score.ToStringStandard(),
            c_pointsUnitSize,
            Localisation.Translate("PVP_POINT_SHORT"));
        PopulateTierText(LeaderboardEventManagerUtilities.GetTierFromServerLeaderboardEntry(entry), m_tierText, true);

        var chests = ManagerCollection.Get<ChestManager>();
        // The flag shows the chest of the entry's final reward. The reward can be null, and the
        // picture changes only if a chest is found.
        var reward = LeaderboardEventManagerUtilities.GetFinalRewardFromLeaderboardEntry(entry);
        if (chests.FindChest(reward?.ChestID) is { } prize)
        {
            m_tierFlag.SetImage(chests.Visuals.GetSmallSpriteForChestType(prize.Definition.Type));
        }
    }
}
