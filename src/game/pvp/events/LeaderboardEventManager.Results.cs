/*
 * Turns inbox messages into the results that the player is shown. For finished events, a message
 * first becomes a pending result, then the server's boards fill in its event data, and last the
 * platform is asked for the final reward where one is still missing. For defences, the unread list
 * is rebuilt from the raid reports in the inbox and emptied once they have been read. Each of the
 * two fetches has its own flag, so that only one of its kind runs at a time.
 */
using AppServer;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Store;
using static Tovrik.Corvex.Services.Message;

namespace Goldwarren.PvP;

// Fetching the boards, and turning inbox messages into event results and defence results.
public sealed partial class LeaderboardEventManager
{
    /// <summary>
    /// From this many rows on, a board must come with its tiers to be used; see IsUsable.
    /// </summary>
    private const int c_smallestFullBoard = 4;

    private bool m_isRetrievingResults;
    private bool m_isGettingDefenseResults;

    public event Action? DefenseResultsCleared;

    /// <summary>One result for each finished event whose final reward has not been claimed.</summary>
    public List<TopEmployeeResult> PendingEventRewards { get; } = [];

    public List<PvPDefenseResult> UnreadDefenseResults { get; } = [];

    public bool HasEventResult => PendingEventRewards.Count > 0;

    /// <summary>
    /// Narrower than HasEventResult, which also counts results that are not ready or were already
    /// shown.
    /// </summary>
    public bool HasUndisplayedEventResults() =>
        PendingEventRewards.Exists(result => result.IsReady && !result.Displayed);

    public bool HasDefenseResultsWithKeys() => UnreadDefenseResults.Exists(result => result.GetScore() > 0);

    /// <summary>A report that the inbox refused pays nothing, but is still shown, as returned to its sender.</summary>
    public bool HasRefusedDefenseResults() => UnreadDefenseResults.Exists(result => result.Refusal is not null);

    public IEnumerator RetrieveEventResultsRoutine()
    {
        // A caller that arrives during a fetch waits frame by frame and then does a fetch of its
        // own. Nothing yields between the end of this loop and setting the flag, so two waiting
        // callers cannot both get through.
        while (m_isRetrievingResults)
        {
            yield return null;
        }

        m_isRetrievingResults = true;
        try
        {
            yield return RetrieveEventResults();
        }
        finally
        {
            // Reset even when the fetch throws; a flag left set would keep later callers waiting
            // forever.
            m_isRetrievingResults = false;
        }
    }

    public IEnumerator RetrieveDefenseResultsRoutine()
    {
        while (m_isGettingDefenseResults)
        {
            yield return null;
        }

        m_isGettingDefenseResults = true;
        try
        {
            ZylLog.Log($"Getting results: {UnreadDefenseResults.Count}");
            // Emptied before refilling, so that calling this again does not list a report twice.
            UnreadDefenseResults.Clear();
            var reports = Inbox.GetMessages(InboxMessageType.Raided);
            // Worked out once over the whole set of reports, because a report's turn depends on
            // the others; each is then only looked up in the outcome.
            var waiting = InboxGuard.WaitingInTurn(reports);
            UnreadDefenseResults.AddRange(reports.Select(report => ReadDefenseResult(report, waiting.Contains(report))));
            ZylLog.Log($"Got results: {UnreadDefenseResults.Count}");
        }
        finally
        {
            m_isGettingDefenseResults = false;
        }
    }

    public void MarkDefenseResultsAsRead()
    {
        // Each report shown has been claimed, and so marked read, already. The server would mark every older one read
        // too, and may mark every one: that would lose those that the inbox had no room for, and those that wait for a
        // later day's pay or for the key lock, which are shown and paid in their turn. Nor is it told before the keys
        // that they paid are on the disk.
        if (!Inbox.IsMissingTheServersOldest && !IsAnyReportWaiting())
        {
            Profile.Instance.WhenSaved(() =>
            {
                // Asked again because the save finishes later, and a report that has to wait may
                // have arrived by then.
                if (!IsAnyReportWaiting())
                {
                    Server.ResetRaidedMessages();
                }
            });
        }

        ZylLog.Log($"Cleared results: {UnreadDefenseResults.Count}");
        // The list is emptied at once, whether or not the save or the server call is still to
        // come.
        UnreadDefenseResults.Clear();
        DefenseResultsCleared?.Invoke();
    }

    private bool IsAnyReportWaiting() => Inbox.GetMessages(InboxMessageType.Raided).Exists(InboxGuard.Waits);

    private PvPDefenseResult ReadDefenseResult(IInboxMessage message, bool waitsInTurn)
    {
        // A message without a sender falls back to -1. The board row passed on is null if no board
        // is loaded or the sender is not on it.
        var sender = message.Get("sender_id", -1L);
        return new PvPDefenseResult(message, CurrentEvent?.LeaderboardEntries?.Find(entry => entry.id == sender),
            waitsInTurn);
    }

    private TopEmployeeResult? FindPendingResult(long eventId) =>
        PendingEventRewards.Find(result => result.EventID == eventId);

    /// <summary>
    /// Stops early when the player is not logged in, when no message belongs to an event the
    /// platform lists, or when the boards cannot be fetched. In the last case the noted results
    /// remain pending without event data, and a later call tries again.
    /// </summary>
    private IEnumerator RetrieveEventResults()
    {
        if (OwnID is not { } ownId)
        {
            ZylLog.Warning("Tried to get event results while not logged in to dedicated server");
            yield break;
        }

        var platformEvents = Platform.LimitedTimeEventService!;
        var messages = Inbox.GetMessages(InboxMessageType.LeaderboardEvent)
            .FindAll(message => platformEvents.CurrentEvents.ContainsKey(message.EventID));
        if (messages.Count == 0)
        {
            yield break;
        }

        // Has to come before the replies are parsed, since ParseEventData looks for the pending
        // results noted here.
        messages.ForEach(message => NoteResult(message, ownId));
        var boards = Server.RefreshEvents(messages.ConvertAll(message => (long)message.EventID));
        yield return boards.Wait();
        if (!boards.IsSuccessful)
        {
            yield break;
        }

        // The platform's events are checked again, as they may have changed during the wait.
        // ToList makes all the reward requests before the first is waited for; a lazy query would
        // make each one only after the one before it had finished.
        var rewardRequests = ParseEventData(boards)
            .Where(result => platformEvents.CurrentEvents.ContainsKey((int)result.EventID))
            .Select(result => platformEvents.GetRankedRewardData(
                platformEvents.CurrentEvents[(int)result.EventID], result.ParseCorvexResult))
            .ToList();
        foreach (var request in rewardRequests)
        {
            yield return request?.Wait();
        }
    }

    private void NoteResult(IInboxMessage message, long ownId)
    {
        // One result for each event, however many messages or calls there are, and only for
        // messages addressed to the player as a user.
        if (message.RecipientType == MessageRecipientType.User && FindPendingResult(message.EventID) is null)
        {
            PendingEventRewards.Add(new TopEmployeeResult(message.EventID, ownId, message.TypedMessageID));
        }
    }

    // Returns the pending results that still lack their final reward.
    private List<TopEmployeeResult> ParseEventData(AsyncOperation<List<EventData>> boards)
    {
        ManagerCollection.Get<EnergyManager>()?.ParseEnergyRequest(boards.Request);
        ManagerCollection.Get<FomoStoreManager>()?.ProcessStoreResponse(boards.Request);
        var missingRewards = new List<TopEmployeeResult>();
        foreach (var data in boards.Data!.Where(IsUsable))
        {
            // The event is brought up to date even if no result is pending for it.
            var updated = TakeOver(data);
            var result = FindPendingResult(data.id);
            result?.SetEvent(updated, UserScore);
            if (result is { HasReward: false })
            {
                missingRewards.Add(result);
            }
        }

        return missingRewards;
    }

    /// <summary>
    /// A short board may lack tiers, but a full one may not: without tiers, 3 rows pass and 4 are
    /// refused. A missing list is refused, while an empty one passes.
    /// </summary>
    private static bool IsUsable(EventData data)
    {
        if (data.lb is null)
        {
            ZylLog.Log("Leaderboard response requires event_id and scores list");
            return false;
        }

        if (data.lb.Count < c_smallestFullBoard)
        {
            ZylLog.Log("Leaderboard received for current event only has {0} scores", data.lb.Count);
        }
        else if (data.t is null)
        {
            ZylLog.Log("Leaderboard response requires tiers");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Updates the known event object in place if there is one, so that references to it stay
    /// valid, and otherwise adds a new one.
    /// </summary>
    private TopEmployeeEvent TakeOver(EventData data)
    {
        if (FindServerEvent(data.id) is not { } known)
        {
            known = new TopEmployeeEvent();
            ServerEvents.Add(known);
        }

        known.ParseEventData(data);
        // Compared only after parsing, because a newly made event has no data before that. For the
        // current event, the player's own state is loaded before listeners are told.
        if (CurrentEventID == known.ID)
        {
            LoadUserStateFromEventData(known);
            CurrentEventFullyLoaded?.Invoke();
        }

        return known;
    }
}
