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

    /// <summary>The chest for ending an event at this rank. The last band takes everyone below it too.</summary>
    public string FinalChest(long rank) =>
        m_settings.FinalRewards.FirstOrDefault(band => rank <= band.DownToRank, m_settings.FinalRewards[^1]).ChestId;

    private TimedEvent Numbered(long id)
    {
        var start = Origin + (id - 1) * Length;
        return new TimedEvent(id, m_settings.Names[(id - 1) % m_settings.Names.Length], start, start + Length);
    }

    private sealed record Settings(DateTimeOffset Origin, double LengthDays, string[] Names, RewardBand[] FinalRewards);

    private sealed record RewardBand(string ChestId, long DownToRank = long.MaxValue);
}
