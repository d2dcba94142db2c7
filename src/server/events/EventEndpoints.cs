/*
 * Answers requests for event records, changed hashes and ranked rewards, and feeds the inbox with
 * event messages. Constructing the object hooks it to the inbox, which then calls back for the
 * running event's announcement and, when a player catches up, for the results of ended events.
 * Event data comes from the calendar, which derives it from the clock, so nothing about events is
 * stored here. The ranked reward has one handler shared by the platform and game routes.
 */
namespace Goldwarren.Server;

/// <summary>Event records, scores and ranked rewards, and the messages by which the game learns of events.</summary>
public sealed class EventEndpoints : IPlatformFeature, IGameFeature
{
    private const int c_mostEventsPerRequest = 1000;

    private readonly EventCalendar m_calendar;
    private readonly Leaderboards m_leaderboards;
    private readonly Inbox m_inbox;
    private readonly Standings m_standings;
    private readonly PrizeTable m_prizes;

    public EventEndpoints(
        EventCalendar calendar, Leaderboards leaderboards, Inbox inbox, Standings standings, PrizeTable prizes)
    {
        m_calendar = calendar;
        m_leaderboards = leaderboards;
        m_inbox = inbox;
        m_standings = standings;
        m_prizes = prizes;
        // The announcement is built when the inbox asks, so it follows the clock from one event to
        // the next. It ignores its argument and is the same for every player.
        inbox.AddAnnouncer(_ => [AnnounceRunningEvent()]);
        inbox.CatchingUp += SendResults;
    }

    public void Map(PlatformRouter routes)
    {
        routes.Map("/event/v1/ids/get", GetEvents);
        routes.Map("/event/v1/hashes/valid", CheckHashes);
        routes.Map("/event/v1/submit_score", SubmitScore);
        routes.Map("/event/v1/get_ranked_reward", GetRankedReward);
    }

    public void Map(GameRouter routes) => routes.Map("/1/event/get_ranked_reward", GetRankedReward);

    private InboxMessage AnnounceRunningEvent()
    {
        // The guid comes from the board's name, such as "event:7", so repeated announcements of
        // one event carry one id. The message expires when the event ends.
        var running = m_calendar.Current;
        return new InboxMessage(Digests.GuidOf(running.Board), MessageType.LeaderboardEvent, running.End, [])
        {
            EventId = running.Id,
        };
    }

    private void SendResults(long userId)
    {
        foreach (var id in m_calendar.EndedAmong(m_leaderboards.BoardsOf(userId)).Select(ended => ended.Id))
        {
            // Built from event and player, the guid comes out the same at each catch-up, so a
            // result can be recognised as one already sent.
            var guid = Digests.GuidOf($"result:{id}:{userId}");
            var data = new JsonObject { ["NeverExpires"] = "Yes" };
            var result = new InboxMessage(guid, MessageType.LeaderboardEvent, InboxMessage.Never, data);
            m_inbox.Send(userId, result with { EventId = id });
        }
    }

    private JsonObject GetEvents(PlatformCall call)
    {
        // Repeats are dropped before the cap is applied, so they do not use it up. Ids that Find
        // does not know become null, and OfType removes them.
        var events = call.Arguments.Numbers("ids").Distinct().Take(c_mostEventsPerRequest).Select(m_calendar.Find);
        return new JsonObject { ["events"] = events.OfType<TimedEvent>().ToBoundedJsonArray(call, found => found.ToJson()) };
    }

    // An event named twice, as "7" and "07", is looked at once, and no more are looked at than a request may name.
    private JsonObject CheckHashes(PlatformCall call)
    {
        var hashes = call.Arguments.Object("hashes");
        var named = hashes.Json
            .Select(entry => (Parsed: long.TryParse(entry.Key, out var id), Id: id, entry.Key))
            .Where(entry => entry.Parsed)
            .DistinctBy(entry => entry.Id)
            .Take(c_mostEventsPerRequest);
        // An unknown event has a null hash, which differs from the text sent, so it is reported as
        // changed. The text is looked up by the key as it was written, because "07" parses to 7
        // but is stored under "07".
        var changed = named.Where(entry => m_calendar.Find(entry.Id)?.Hash != hashes.Text(entry.Key));
        return new JsonObject { ["changed_hashes"] = changed.ToBoundedJsonArray(call, entry => entry.Id) };
    }

    // The event's board takes points only from the attacks that the game server scores. The game never posts here.
    private static JsonObject SubmitScore(PlatformCall call) => throw new ApiException(
        PlatformError.LeaderboardInvalid, "An event's board takes its points from attacks alone.");

    private JsonObject GetRankedReward(PlatformCall call)
    {
        var asked = m_calendar.NamedIn(call);
        // A player with no entry on the event's board gets an empty object, whereas an unknown
        // event is refused above. The running event is accepted too, so the rank may still change.
        if (m_leaderboards.Find(asked.Board, call.UserId) is not { } entry)
        {
            return [];
        }
        var rank = m_standings.Of(asked, call.UserId).Rank;
        var chest = new JsonObject { ["ChestReward"] = m_prizes.FinalChest(asked, rank) };
        // The chest is embedded as JSON text inside the item, not as a nested object, so a reader
        // has to parse "data" separately.
        var item = new JsonObject { ["type"] = 0, ["amount"] = 1, ["data"] = chest.ToJsonString() };
        return new JsonObject
        {
            ["score"] = entry.Score,
            ["rank"] = rank,
            ["meta"] = entry.MetaData,
            ["reward"] = new JsonObject { ["items"] = new JsonArray(item) },
        };
    }
}
