/*
 * Shows the end of an event in two steps. Populate stores the result, marks it as displayed and
 * fills the podium and the player's place; ContinueClicked turns the page and fills the payday
 * side from what was stored. ClaimClicked just closes the popup, and PVPResultsDisplayer, which
 * waits for that, makes the claim.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>The end of an event: first its podium and the player's place, then the chest that this earned.</summary>
public sealed partial class TopEmployeeEventResultPopup : Popup
{
    private const string c_continueTrigger = "Continue";

    private Animator m_pages = null!;
    private TopThreeLeaderboardPopulator m_topThree = null!;
    private LeaderboardEntryPopulator m_resultsEntry = null!;
    private LeaderboardEntryPopulator m_paydayEntry = null!;
    private Image m_chestIcon = null!;
    private SmartText m_chestNameText = null!;
    private SmartText m_tierText = null!;
    private TopEmployeeResult? m_result;
    private ChestType m_chest;

    public void Populate(TopEmployeeResult? result)
    {
        SoundManager.Play(SFXAudioKey.RaidTournamentResults);
        // Without a user score there is nothing to show, so the popup closes with no result stored
        // or marked as displayed.
        if (result?.UserScore is null)
        {
            ZylLog.Error("No results are ready! Why did this popup get shown?");
            Close();
            return;
        }

        var chests = ManagerCollection.Get<ChestManager>();
        (m_result, result.Displayed) = (result, true);
        // A missing reward or a chest that is not found gives None.
        m_chest = chests.FindChest(result.FinalReward?.ChestID)?.Definition.Type ?? ChestType.None;
        m_chestIcon.SetImage(chests.Visuals.GetClosedSpriteForChestType(m_chest));
        m_resultsEntry.Populate(result.UserScore);
        m_topThree.Populate(result.TopScores);
    }

    public void ContinueClicked()
    {
        m_pages.SetTrigger(c_continueTrigger);
        // Relies on a Populate that got past its check, since the result is null until then.
        m_paydayEntry.Populate(m_result!.UserScore);
        m_chestNameText.SetLocalisedTextParams(Localisation.Translate(LocalisationStrings.GetChestName(m_chest)));
        m_tierText.SetLocalisedText(LocalisationStrings.TournamentTier, m_result.UserScore.Tier);
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
    }

    public void ClaimClicked() => Close();
}
