namespace Goldwarren.Server;

/// <summary>The place of a player, or of a rival, in an event. Rank 0 is a player who has not scored.</summary>
public sealed record Standing(long Id, long Score, long Rank = 0, Rival? Rival = null);

/// <summary>Ranks the players of an event among its rivals: as they stand, or as they stood when a day ended.</summary>
public sealed class Standings
{
    private readonly Database m_database;
    private readonly Leaderboards m_leaderboards;
    private readonly Rivals m_rivals;
    private readonly ServerClock m_clock;

    internal Standings(Database database, Leaderboards leaderboards, Rivals rivals, ServerClock clock)
    {
        m_database = database;
        m_leaderboards = leaderboards;
        m_rivals = rivals;
        m_clock = clock;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS day_scores (
                id INTEGER PRIMARY KEY AUTOINCREMENT, event_id INTEGER NOT NULL, user_id INTEGER NOT NULL,
                day INTEGER NOT NULL, score INTEGER NOT NULL, UNIQUE (event_id, user_id, day))
            """);
    }

    /// <summary>Best first. The board of an event that has ended no longer changes.</summary>
    public List<Standing> Now(TimedEvent timedEvent) => Rank(
        timedEvent,
        m_leaderboards.Read(timedEvent.Board).Select(entry => new Standing(entry.UserId, entry.Score)),
        m_clock.Now);

    public List<Standing> AtEndOf(TimedEvent timedEvent, long day)
    {
        var players = m_database.Query(
            $"""
            SELECT user_id, score, MAX(day) FROM day_scores WHERE event_id = {timedEvent.Id} AND day <= {day}
            GROUP BY user_id ORDER BY id
            """,
            row => new Standing(row.GetInt64(0), row.GetInt64(1)));
        return Rank(timedEvent, players, Math.Min(m_clock.Now, timedEvent.EndOfDay(day)));
    }

    public Standing Of(TimedEvent timedEvent, long id) =>
        Now(timedEvent).Find(standing => standing.Id == id) ?? new Standing(id, 0);

    public void AddScore(TimedEvent timedEvent, long userId, long points) => SetScore(
        timedEvent, userId, timedEvent.DayAt(m_clock.Now), Of(timedEvent, userId).Score + points);

    /// <summary>Sets the player's total as it was at the end of a day.</summary>
    public void SetScore(TimedEvent timedEvent, long userId, long day, long total)
    {
        m_database.Execute($"""
            REPLACE INTO day_scores (event_id, user_id, day, score) VALUES ({timedEvent.Id}, {userId}, {day}, {total})
            """);
        PostLatest(timedEvent, userId);
    }

    public void RemoveScore(TimedEvent timedEvent, long userId, long day)
    {
        m_database.Execute(
            $"DELETE FROM day_scores WHERE event_id = {timedEvent.Id} AND user_id = {userId} AND day = {day}");
        PostLatest(timedEvent, userId);
    }

    private void PostLatest(TimedEvent timedEvent, long userId)
    {
        var latest = m_database.Number(
            $"SELECT score FROM day_scores WHERE event_id = {timedEvent.Id} AND user_id = {userId} ORDER BY day DESC");
        if (latest is { } score)
        {
            m_leaderboards.SetScore(timedEvent.Board, userId, score);
        }
        else
        {
            m_leaderboards.Remove(timedEvent.Board, userId);
        }
    }

    // The sort is stable, so a player wins a tie with a rival.
    private List<Standing> Rank(TimedEvent timedEvent, IEnumerable<Standing> players, long time)
    {
        var progress = timedEvent.ProgressAt(time);
        var rivals = m_rivals.In(timedEvent).Select(rival => new Standing(rival.Id, rival.ScoreAt(progress), 0, rival));
        var bestFirst = players.Concat(rivals).OrderByDescending(row => row.Score);
        return [.. bestFirst.Select((row, i) => row with { Rank = i + 1 })];
    }
}
