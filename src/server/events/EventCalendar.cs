namespace Goldwarren.Server;

/// <summary>Events, back to back for ever. They derive from the clock alone, so downtime loses none.</summary>
public sealed class EventCalendar
{
    private readonly Settings m_settings;
    private readonly ServerClock m_clock;

    internal EventCalendar(ContentFiles content, ServerClock clock)
    {
        m_settings = content.Load<Settings>("server/events.json");
        m_clock = clock;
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
