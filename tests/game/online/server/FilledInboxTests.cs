using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>The game of a player whose inbox strangers have filled with all that they may send.</summary>
public sealed class FilledInboxTests : OnlineTest
{
    [Fact]
    public void The_player_still_gets_their_defence_report_and_event_result_and_the_strangers_notes_are_cleared()
    {
        BootOnline();
        var player = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        var week = Backend.Clock.Now + (7 * 24 * 3600);
        Backend.Inbox.Send(player, new InboxMessage(
            "report", MessageType.Raided, week, JsonNode.Parse("""{"score": 1, "alias": "Nib"}""")!.AsObject()));
        Backend.Inbox.Send(player, new InboxMessage(
            "result", MessageType.LeaderboardEvent, InboxMessage.Never, JsonNode.Parse("""{"NeverExpires": "Yes"}""")!.AsObject())
        {
            EventId = Backend.Events.Current.Id,
        });
        var note = new JsonObject { ["text"] = new string('x', InboxEndpoints.LongestMessage - 20) };
        Backend.Database.Transact(() =>
        {
            // As many as 2,400 strangers of 80 addresses may send in an hour: far past what the game reads of a reply.
            for (var i = 0; i < 12_000; i++)
            {
                Backend.Inbox.SendFromPlayer(player, new InboxMessage($"note-{i}", (MessageType)7, week, note), 1000 + (i / 5));
            }
            return 0;
        });

        Refresh();

        Assert.Single(Inbox.GetMessages(InboxMessageType.Raided));
        Assert.Contains(Inbox.GetMessages(InboxMessageType.LeaderboardEvent), message => message.GUID == "result");
        Assert.DoesNotContain(Backend.Inbox.Unread(player), message => message.Type == (MessageType)7);
    }
}
