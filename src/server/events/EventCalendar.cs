namespace Goldwarren.Server;

/// <summary>Events, back to back for ever. They derive from the clock alone, so downtime loses none.</summary>
public sealed class EventCalendar
{
    private const string c_file = "server/events.json";

    // Far past any event that an operator means, and far short of the seconds that overflow a time.
    private const double c_longestDays = 10_000;

    private readonly Settings m_settings;
    private readonly ServerClock m_clock;

    internal EventCalendar(ContentFiles content, ServerClock clock)
    {
        m_settings = content.Load<Settings>(c_file);
        m_clock = clock;

        // Every event's number is the time since the origin divided by the length, and its name is taken in turn.
        if (!(ServerClock.Days(m_settings.LengthDays) > 0 && m_settings.LengthDays <= c_longestDays))
        {
            throw ContentFiles.Mistake(c_file, $"lengthDays is how many days each event lasts: it must be above 0 and at "
                + $"most {c_longestDays:0}, not {m_settings.LengthDays}");
        }

        if (m_settings.Names.Length == 0)
        {
            throw ContentFiles.Mistake(c_file, "names needs at least one name, which the events take in turn");
        }
    }

    /// <summary>When event 1 began. Every rota counts from here, which keeps it in step with the events.</summary>
    public long Origin => m_settings.Origin.ToUnixTimeSeconds();

    public long Length => ServerClock.Days(m_settings.LengthDays);

    public TimedEvent Current => At(m_clock.Now);

    public TimedEvent At(long time) => Numbered(Math.Max(0, time - Origin) / Length + 1);

    /// <summary>The running event or an ended one; null for any other id.</summary>
    public TimedEvent? Find(long id) => id >= 1 && id <= Current.Id ? Numbered(id) : null;

    /// <summary>The event that a request names. Refuses the request when there is none.</summary>
    public TimedEvent NamedIn(PlatformCall call) =>
        Find(call.Arguments.Id("event_id"))
        ?? throw new ApiException(PlatformError.EventNotFound, "There is no such event.");

    /// <summary>The ended events whose boards are among these, oldest first.</summary>
    public IEnumerable<TimedEvent> EndedAmong(IEnumerable<string> boards) => boards
        .Where(board => board.StartsWith(TimedEvent.BoardPrefix, StringComparison.Ordinal))
        .Select(board => long.Parse(board[TimedEvent.BoardPrefix.Length..]))
        .Where(id => id < Current.Id)
        .Order()
        .Select(Numbered);

    private TimedEvent Numbered(long id)
    {
        var start = Origin + (id - 1) * Length;
        return new TimedEvent(id, m_settings.Names[(id - 1) % m_settings.Names.Length], start, start + Length);
    }

    private sealed record Settings(DateTimeOffset Origin, double LengthDays, string[] Names);
}
