/*
 * Shows the unread reports of attacks on the player and claims them when the button is pressed.
 * OnStart sums the keys that can be paid now for the button and those that must wait for the note.
 * CollectClicked then claims each report, marks the lot as read and closes the popup.
 */
using Goldwarren.Core;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Lists the attacks on the player's defence, and pays the keys for the rooms that held.</summary>
public sealed class DefenseResultsPopup : Popup
{
    private SmartText m_nameText = null!;
    private SmartText m_collectText = null!;
    private SmartText m_waitingText = null!;

    private static LeaderboardEventManager Events => ManagerCollection.Get<LeaderboardEventManager>();

    [SceneTemplate(nameof(PopupType.PvPDefenseResults))]
    public static Node Build()
    {
        var popup = new DefenseResultsPopup();
        return Kit.Popup(popup, "PVP_DEFENSE_RESULTS_TITLE",
            PvPKit.Name(out popup.m_nameText, Theme.Heading.In(Theme.Gold)),
            Kit.Text("PVP_DEFENSE_RESULTS_BODY", Theme.Note),
            DefenseResultsListPopulator.Build(470),
            Kit.Text(out popup.m_waitingText, Theme.Note),
            Kit.Button("Collect", ButtonLook.Go, popup.CollectClicked, out _,
                Kit.Text("CONTINUE", out popup.m_collectText, Theme.Number)).Width(280));
    }

    public void CollectClicked()
    {
        var inbox = ManagerCollection.Get<InboxManager>();
        // Claiming must come before the reports are marked as read, since both work on the unread
        // list. ToList takes a copy, so the loop holds even if a claim changes that list.
        Events.UnreadDefenseResults.ToList().ForEach(result => inbox.ClaimMessage(result.Message));
        Events.MarkDefenseResultsAsRead();
        Close();
    }

    protected override void OnEnable() => SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);

    protected override void OnStart()
    {
        m_nameText.SetText(PlayerName.Stored);
        m_nameText.SetVisible(PlayerName.IsChosen);
        // Refused reports score 0 and add nothing. If 3 keys are payable and 5 wait, the button
        // offers 3 and the note below says 5. With a sum of 0 the button keeps its CONTINUE text.
        if (Events.UnreadDefenseResults.Sum(result => result.GetScore()) is > 0 and var keys)
        {
            m_collectText.SetLocalisedText("PVP_DEFENSE_RESULTS_COLLECT", keys);
        }

        // The keys that the day's pay from this server leaves for another day are said apart from those paid now.
        var waiting = Events.UnreadDefenseResults.Sum(result => result.GetWaitingScore());
        m_waitingText.SetVisible(waiting > 0);
        if (waiting > 0)
        {
            m_waitingText.SetLocalisedText("PVP_DEFENSE_RESULTS_WAITING", waiting);
        }
    }
}
