/*
 * Follows timed events, announcements and player messages from the server into the client's inbox
 * and event cache. Events reach the client in two stages, which RunningEvent performs: the inbox
 * is refreshed, then the events that its messages name are loaded into CurrentEvents. Tests move
 * the server's clock to end events and expire messages, and reach into the backend where a
 * player's own calls would not do, as for scores and alliance messages. One test runs the older
 * messaging service beside the current one on the same account.
 */
using Goldwarren.Server;
using Tovrik.Corvex;
using Tovrik.Corvex.Services;
using Message = Tovrik.Corvex.Services.Message;
using OldInbox = Tovrik.Corvex.Services.Deprecated.V1.MessagingService;

namespace Goldwarren.Tests;

public sealed class InboxAndEventTests : PlatformTest
{
    private MessagingService Inbox => Client.MessagingService!;

    private LimitedTimeEventService Events => Client.LimitedTimeEventService!;

    [Fact]
    public void The_running_event_arrives_through_the_inbox_and_costs_only_a_hash_check_after_a_restart()
    {
        var player = NewPlayer();
        var running = RunningEvent();
        Assert.Equal(LimitedTimeEvent.LTEType.UserEvent, running.Type);
        Assert.InRange(ServerTime.GetUtcNow().UtcDateTime, running.StartTime, running.EndTime);

        RestartClient();
        LogIn(player);
        // Emptied only after the login, so the list below holds nothing but what refreshing the
        // events asks for.
        Requested.Clear();

        // The ID is given twice, but one request for the hashes must cover both, and the event
        // itself comes from the cache.
        Assert.All(Await(Events.RefreshEvents([running.ID, running.ID], false, null)), found =>
            Assert.Equal(running.Hash, found.Hash));
        Assert.Equal(["/event/v1/hashes/valid"], Requested);
    }

    [Fact]
    public void A_changed_event_is_fetched_again_and_a_long_ended_one_is_purged_once_the_time_is_known()
    {
        NewPlayer();
        var running = RunningEvent();
        var stale = running.GenerateDataTree().With("hash", "stale");
        // Plants a copy that differs only in its hash, which the server will no longer accept as
        // current. The event five IDs earlier is not held at all, so the refresh has to fetch
        // both.
        Events.CurrentEvents[running.ID] = LimitedTimeEvent.CreateFromDataTree(stale)!;

        var fetched = Await(Events.RefreshEvents([running.ID, running.ID - 5], false, null)).ToList();
        // The IDs were asked for with the later one first; the result is in ascending order.
        Assert.Equal([running.ID - 5, running.ID], fetched.Select(each => each.ID));
        Assert.Equal(running.Hash, Events.CurrentEvents[running.ID].Hash);

        // Until the server's time is known nothing may be purged. After the synchronisation the
        // same call drops the older event and keeps the running one.
        Assert.False(Events.PurgeAllExpiredEvents(2, null));
        Client.TimeService!.Synchronise(force: true);
        Step();
        Assert.True(Events.PurgeAllExpiredEvents(2, null));
        Assert.Equal([running.ID], Events.CurrentEvents.Keys);
    }

    [Fact]
    public void After_a_long_absence_each_event_that_was_played_has_a_result_until_it_is_read()
    {
        var player = NewPlayer();
        var played = new List<LimitedTimeEvent>();
        for (var i = 0; i < 2; i++)
        {
            played.Add(RunningEvent());
            // A score has to be on the event's board before the clock moves on, since results are
            // given only for events that were played.
            Backend.Leaderboards.SetScore(Backend.Events.Find(played[i].ID)!.Board, player.CorvexID, 7);
            ServerTime.Advance(TimeSpan.FromDays(40));

            // Only the server's clock moves, so the session that it has ended is replaced here.
            LogIn(player);
        }

        // This call also refreshes the inbox, which the next line reads for the results of both
        // earlier events.
        Assert.True(RunningEvent().ID > played[1].ID);
        Assert.Equal(played.Select(each => each.ID), Inbox.UserMessages.Select(message => message.EventID));
        var result = Await(Events.GetRankedRewardData(played[0], null));
        Assert.Equal(7, result.Score);
        var chest = Backend.Prizes.FinalChest(Backend.Events.Find(played[0].ID)!, result.Rank);
        // The chest depends on the rank reached, so the expected one is worked out from the rank
        // the client was told.
        Assert.Contains(chest, Assert.Single(result.Reward!.Items).Data);

        Assert.True(Await(Inbox.UserMessages[0].MarkMessageRead()));
        Await(Inbox.RefreshMessages(null));
        Assert.Equal(played[1].ID, Assert.Single(Inbox.UserMessages).EventID);
    }

    [Fact]
    public void An_announcement_keeps_its_guid_while_it_runs_and_the_next_has_another()
    {
        NewPlayer();
        var ends = new Dictionary<string, long>();
        // Thirty half-days cover fifteen days, enough to see one announcement replaced by another.
        for (var halfDay = 0; halfDay < 30; halfDay++)
        {
            Await(Inbox.RefreshMessages(null));
            foreach (var message in Inbox.AppMessages.Where(each => each.Type == (int)MessageType.GiftForEveryone))
            {
                Assert.True(message.ExpiryTime > Backend.Clock.Now);
                // On first sight the default is the message's own expiry, so the check passes;
                // from then on the same GUID must show the recorded time.
                Assert.Equal(ends.GetValueOrDefault(message.GUID, message.ExpiryTime), message.ExpiryTime);
                ends[message.GUID] = message.ExpiryTime;
            }

            ServerTime.Advance(TimeSpan.FromHours(12));
        }

        Assert.True(ends.Count > 1);
        // As many different end times as GUIDs means that no two announcements share an end.
        Assert.Equal(ends.Count, ends.Values.Distinct().Count());
    }

    [Fact]
    public void Players_exchange_messages_in_both_inboxes_but_cannot_forge_gifts_or_read_for_each_other()
    {
        var old = new OldInbox();
        Client.AddService(old);
        var ann = NewPlayer();
        Await(Inbox.RefreshMessages(null));
        var welcome = Assert.Single(Inbox.UserMessages);
        // A control character, quotes and an accented letter test the escaping on the whole way
        // from sender to reader.
        Dictionary<string, object?> note = new() { ["text"] = "bell\u0007 \"é\"" };

        NewPlayer();
        Assert.True(Await(Inbox.SendUserMessageWithPush(ann.CorvexID, note, 1, 60, "Hi", "There", null, null)));
        Assert.True(Await(old.SendUserMessage(ann.CorvexID, note, 2, 60, null)));
        // Type 300 is the type of the server's welcome message, as the list further down shows, so
        // a player may not send it.
        Assert.Equal(Error.MessagingRecipientInvalid, ErrorOf(Inbox.SendUserMessage(ann.CorvexID, note, 300, 5, null)));
        Assert.Equal(Error.MessagingRecipientNotExist, ErrorOf(Inbox.SendUserMessage(-9, note, 1, 5, null)));
        // The message object was fetched as ann, but the second player is logged in now, so the
        // server must refuse to mark it.
        Assert.Equal(Error.MessagingInvalidMarkRead, ErrorOf(welcome.MarkMessageRead()));

        LogIn(ann);
        Backend.Inbox.Send(ann.CorvexID, new("g", (MessageType)3, InboxMessage.Never, []) { AllianceId = 8 });
        Await(Inbox.RefreshMessages(null));
        Assert.Equal([300, 1, 2], Inbox.UserMessages.Select(message => message.Type));
        Assert.Equal(note, Inbox.UserMessages[1].Data);
        Assert.Equal(8, Assert.Single(Inbox.AllianceMessages).RecipientID);
        Assert.True(Await(Inbox.AllianceMessages[0].MarkMessageRead()));

        ServerTime.Advance(TimeSpan.FromHours(2));
        Await(old.RefreshMessages(null));
        var own = old.Messages.FindAll(message => message.RecipientType == Message.MessageRecipientType.User);
        // Both notes were sent with 60 as their lifetime, yet two hours later the one from the
        // current service is gone and the one from the old service remains.
        Assert.Equal([300, 2], own.Select(message => message.Type));
        Assert.True(Await(own[1].MarkMessageRead()));
        Assert.Null(old.Messages[0].MarkMessageRead());
    }

    /// <summary>
    /// Refreshing the inbox comes first because the events are looked up from its messages. Single
    /// throws unless exactly one announcement is linked to an event, and the lookup throws if that
    /// event was not loaded.
    /// </summary>
    private LimitedTimeEvent RunningEvent()
    {
        Await(Inbox.RefreshMessages(null));
        Await(Events.RefreshInboxEvents(false, null));
        return Events.CurrentEvents[Inbox.AppMessages.Single(message => message.LinkedToEvent).EventID];
    }
}
