/*
 * Builds the server's own messages from a settings file: a set for a new account, and rotas whose
 * messages take turns by the calendar. The constructor checks the rotas and registers them with
 * the inbox, which works them out anew for each listing, from the clock alone. Welcome messages
 * are instead stored, a copy for each player, through Inbox.Send.
 */
namespace Goldwarren.Server;

/// <summary>The messages that go out by the calendar, and those that greet a new account.</summary>
public sealed class Announcements
{
    private const string c_addressMark = "{address}";

    private const string c_file = "server/announcements.json";
    private const double c_longestDays = 10_000;

    private readonly Settings m_settings;
    private readonly ServerClock m_clock;
    private readonly EventCalendar m_calendar;
    private readonly Inbox m_inbox;

    public Announcements(ContentFiles content, ServerClock clock, EventCalendar calendar, Inbox inbox)
    {
        m_settings = content.Load<Settings>(c_file);
        // Each turn of a rota is the time since its start divided by its period, and its message is taken in turn.
        foreach (var (index, rota) in m_settings.Rotas.Index())
        {
            // Checked after conversion, because LatestTurn divides by the converted value: a
            // period that came to 0 there would make it fail.
            if (!(ServerClock.Days(rota.EveryDays) > 0 && rota.EveryDays <= c_longestDays))
            {
                throw ContentFiles.Mistake(c_file, $"rotas, row {index + 1}, everyDays: each turn of a rota lasts "
                    + $"above 0 days and at most {c_longestDays:0}, not {rota.EveryDays}");
            }

            if (rota.Messages.Length == 0)
            {
                throw ContentFiles.Mistake(c_file, $"rotas, row {index + 1}, messages: a rota needs at least one "
                    + "message, which its turns take in turn");
            }
        }

        m_clock = clock;
        m_calendar = calendar;
        m_inbox = inbox;
        inbox.AddAnnouncer(address => m_settings.Rotas.Select(rota => LatestTurn(rota, address)));
    }

    public void Welcome(long userId)
    {
        foreach (var (index, entry) in m_settings.Welcome.Index())
        {
            // The player's id and the entry's place make the GUID, so while the list keeps its
            // order a repeated call stores nothing twice.
            m_inbox.Send(userId, entry.ToMessage($"welcome:{userId}:{index}", m_clock.Now));
        }
    }

    /// <summary>What the latest turn of each rota said, newest first: the messages that have a title and a text.</summary>
    public IEnumerable<JsonObject> GoneOut() => m_settings.Rotas
        .Where(rota => m_clock.Now >= m_calendar.Origin + ServerClock.Days(rota.OffsetDays))
        .Select(rota => LatestTurn(rota, ""))
        .Where(message => message.Data["title"] is not null && message.Data["text"] is not null)
        .OrderByDescending(message => message.Expires)
        .Select(message => message.Data);

    private InboxMessage LatestTurn(Rota rota, string address)
    {
        var first = m_calendar.Origin + ServerClock.Days(rota.OffsetDays);
        var period = ServerClock.Days(rota.EveryDays);
        // With a period of 7 days and three messages, 30 days after the first start is turn 4:
        // message 1, counted from 0, begun on day 28. Before the first start the clamp gives turn
        // 0; GoneOut leaves such rotas out.
        var turn = Math.Max(0, m_clock.Now - first) / period;
        var entry = rota.Messages[turn % rota.Messages.Length];
        var message = entry.ToMessage($"{rota.Name}:{turn}", first + turn * period);
        if (message.Data["Deeplink"] is { } link)
        {
            message.Data["Deeplink"] = link.ToString().Replace(c_addressMark, address);
        }
        return message;
    }

    private sealed record Settings(Entry[] Welcome, Rota[] Rotas);

    private sealed record Rota(string Name, double EveryDays, Entry[] Messages, double OffsetDays = 0);

    private sealed record Entry(MessageType Type, double LastsDays, JsonObject Data)
    {
        /// <summary>
        /// Cloned because LatestTurn writes an address into the link: in the shared settings, the
        /// first caller's address would replace the mark for all later ones.
        /// </summary>
        public InboxMessage ToMessage(string occurrence, long start) =>
            new(Digests.GuidOf(occurrence), Type, start + ServerClock.Days(LastsDays), Data.DeepClone().AsObject());
    }
}
