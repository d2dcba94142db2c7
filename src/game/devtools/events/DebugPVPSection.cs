/*
 * Keeps the PvP read-outs current and acts on the player's level and leaderboard reward. The event
 * labels are polled on each update, while the record labels are filled on creation and when the
 * day dropdown reports a change. Adding experience and granting the final reward go straight to
 * the managers of the running game. The experience text and the chosen day are kept in the
 * profile.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Tovrik.Core.Storage;

namespace Goldwarren.DevTools;

/// <summary>Shows the running event, adds experience, and grants the final reward without asking the server.</summary>
public sealed partial class DebugPVPSection : DebugCollapsableSection
{
    private const string c_xpKey = "XpAmount";
    private const string c_dayKey = "DayDropdown";
    private const string c_noEvent = "No Tournament Active";
    private const string c_none = "-";

    // Nothing fetches these yet, so every day reads as having no record.
    private readonly List<EventService.UserLeaderboardData> m_playerScoreBoards = [];
    private Dropdown m_dayDropdown = null!;
    private Label m_lbExpiryText = null!;
    private Label m_lbNameText = null!;
    private Label m_lbEventIDText = null!;
    private Label m_lbTierText = null!;
    private Label m_lbRankText = null!;
    private TextField m_lbScoreInput = null!;
    private TextField m_xpAmountInput = null!;

    private static LeaderboardEventManager Events => ManagerCollection.Get<LeaderboardEventManager>();

    public static void ResetXP() => ManagerCollection.Get<PlayerLevel>().ResetXP();

    /// <summary>
    /// Works from the event manager's local state: it needs a current event and a tier above 0, and
    /// otherwise logs an error and leaves the menu open.
    /// </summary>
    public static void ClaimLeaderboardReward_Offline()
    {
        if (Events.CurrentEvent is null)
        {
            ZylLog.Error("No leaderboard active. No Reward to claim =D");
            return;
        }

        // A tier of 0 or less counts as having no place on the leaderboard, so there is no entry
        // to look a reward up from.
        if (Events.CurrentTier <= 0)
        {
            ZylLog.Error("Currently not on the leaderboard. No Reward to claim =D");
            return;
        }

        // The lookup may give null, and the reward is still processed then, with the current tier
        // and rank.
        var reward = LeaderboardEventManagerUtilities.GetFinalRewardFromLeaderboardEntry(Events.UserScore);
        // The menu is closed first, so that it is out of the way when the reward is processed.
        SceneTransitionManager.Instance.CloseDebugMenu();
        Events.ProcessLeaderboardReward(
            reward?.ChestID ?? "", Events.CurrentEventID, Events.CurrentTier, Events.UserScore.rank);
    }

    public static void ClaimLeaderboardReward()
    {
    }

    public static void ToggleGenerateMonstersInEmptyDungeons()
    {
    }

    public static void ToggleSendDefenseResultsToSelf()
    {
    }

    public static void SetScoreButtonPressed()
    {
    }

    public static void DeleteScoreButtonPressed()
    {
    }

    public static void RefreshPlayerInfoButtonPressed()
    {
    }

    public override void SaveProfile(DictionaryValue data)
    {
        data.BulkSet(c_xpKey, m_xpAmountInput.Text);
        // The day is stored as the dropdown's index from 0, not as the day number.
        data.BulkSet(c_dayKey, m_dayDropdown.Value);
    }

    public override void LoadProfile(DictionaryValue data)
    {
        m_xpAmountInput.Text = data.Get(c_xpKey, "0");
        m_dayDropdown.Value = data.Get(c_dayKey, 0);
    }

    public void AddXP()
    {
        // Text that is not a whole number, such as "1,000" or an empty field, adds nothing. A
        // leading minus does parse, so "-50" passes -50 on.
        if (m_xpAmountInput.TryRead(out var amount))
        {
            ManagerCollection.Get<PlayerLevel>().AddXP(amount);
        }
    }

    /// <summary>
    /// Step wraps round the three days: forward from index 2 gives (2 + 1) % 3 = 0, and back from
    /// index 0 gives (0 + 2) % 3 = 2.
    /// </summary>
    public void ChangePlayerInfoDay(bool increment) => m_dayDropdown.Step(increment);

    protected override void OnCreate() => PopulatePlayerInfo();

    /// <summary>
    /// Polling means the labels follow an event that starts, changes or ends while the section is
    /// open, without any subscription.
    /// </summary>
    protected override void OnUpdate()
    {
        var current = Events.CurrentEvent;
        m_lbExpiryText.Text =
            current is null ? c_noEvent : ZylTime.ToDateTime(current.EventEndTimestamp).LocalLongDateTimeString();
        m_lbNameText.SetText(current is null ? c_noEvent : current.EventName);
        m_lbEventIDText.Text = current is null ? c_none : $"{Events.CurrentEventID}";
    }

    private void PopulatePlayerInfo()
    {
        // The dropdown counts from 0 and the records from 1, so index 2 seeks day 3. FindIndex
        // gives -1 when no record matches, and each line below must test for that before it
        // indexes the list.
        var index = m_playerScoreBoards.FindIndex(record => record.Day == m_dayDropdown.Value + 1);
        m_lbRankText.Text = index < 0 ? c_none : $"{m_playerScoreBoards[index].Rank}";
        m_lbTierText.Text = index < 0 ? c_none : $"{m_playerScoreBoards[index].Tier}";
        m_lbScoreInput.Text = index < 0 ? c_none : $"{m_playerScoreBoards[index].Score}";
    }
}
