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
                day INTEGER NOT NULL, score INTEGER NOT NULL, UNIQUE (event_id, user_id, day));
            CREATE TABLE IF NOT EXISTS day_places (
                event_id INTEGER NOT NULL, day INTEGER NOT NULL, user_id INTEGER NOT NULL, rank INTEGER NOT NULL,
                PRIMARY KEY (event_id, day, user_id)) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS day_places_counted (
                event_id INTEGER NOT NULL, day INTEGER NOT NULL, rivals INTEGER NOT NULL,
                PRIMARY KEY (event_id, day)) WITHOUT ROWID
            """);
    }

    /// <summary>Best first. The board of an event that has ended no longer changes.</summary>
    public List<Standing> Now(TimedEvent timedEvent) => Rank(
        timedEvent,
        m_leaderboards.Read(timedEvent.Board).Select(entry => new Standing(entry.UserId, entry.Score)),
        m_clock.Now);

    /// <summary>The first places of <see cref="Now"/>, read from the top of the board alone.</summary>
    public List<Standing> Top(TimedEvent timedEvent, int count) =>
    [
        .. Rank(
            timedEvent,
            m_leaderboards.Top(timedEvent.Board, count).Select(entry => new Standing(entry.UserId, entry.Score)),
            m_clock.Now).Take(count),
    ];

    /// <summary>The rivals as they stand now, best first, without their places among the players.</summary>
    public List<Standing> RivalsNow(TimedEvent timedEvent) => Rank(timedEvent, [], m_clock.Now);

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

    /// <summary>
    /// A player's or a rival's place in <see cref="Now"/>, counted on the board's index, so it costs the same however
    /// many players the board holds.
    /// </summary>
    /// <summary>
    /// The player's place in <see cref="AtEndOf"/>, or 0 for one who had not scored by then. A day that has ended is
    /// counted once and kept, as it no longer changes but by an operator's hand, which drops what it changes.
    /// </summary>
    public long RankAtEndOf(TimedEvent timedEvent, long userId, long day)
    {
        if (m_database.Number($"""
            SELECT COUNT(*) FROM day_scores WHERE event_id = {timedEvent.Id} AND user_id = {userId} AND day <= {day}
            """) == 0)
        {
            return 0;
        }

        if (timedEvent.EndOfDay(day) > m_clock.Now)
        {
            return AtEndOf(timedEvent, day).Find(standing => standing.Id == userId)?.Rank ?? 0;
        }

        var rivals = m_rivals.Count;
        if (m_database.Number($"""
            SELECT rivals FROM day_places_counted WHERE event_id = {timedEvent.Id} AND day = {day}
            """) != rivals)
        {
            m_database.Execute($"DELETE FROM day_places WHERE event_id = {timedEvent.Id} AND day = {day}");
            foreach (var player in AtEndOf(timedEvent, day).Where(standing => standing.Rival is null))
            {
                m_database.Execute($"""
                    INSERT INTO day_places VALUES ({timedEvent.Id}, {day}, {player.Id}, {player.Rank})
                    """);
            }
            m_database.Execute($"REPLACE INTO day_places_counted VALUES ({timedEvent.Id}, {day}, {rivals})");
        }

        return m_database.Number($"""
            SELECT rank FROM day_places WHERE event_id = {timedEvent.Id} AND day = {day} AND user_id = {userId}
            """) ?? 0;
    }

    public Standing Of(TimedEvent timedEvent, long id)
    {
        var rivals = RivalsNow(timedEvent);
        var rival = rivals.FindIndex(row => row.Id == id);
        if (rival >= 0)
        {
            // A player wins a tie with a rival.
            var playersAhead = m_leaderboards.CountFrom(timedEvent.Board, rivals[rival].Score);
            return rivals[rival] with { Rank = playersAhead + rival + 1 };
        }

        if (m_leaderboards.Find(timedEvent.Board, id) is not { } entry)
        {
            return new Standing(id, 0);
        }

        var rivalsAhead = rivals.Count(row => row.Score > entry.Score);
        return new Standing(id, entry.Score, entry.Rank + rivalsAhead);
    }

    public void AddScore(TimedEvent timedEvent, long userId, long points) => SetScore(
        timedEvent,
        userId,
        timedEvent.DayAt(m_clock.Now),
        (m_leaderboards.Find(timedEvent.Board, userId)?.Score ?? 0) + points);

    /// <summary>Sets the player's total as it was at the end of a day.</summary>
    public void SetScore(TimedEvent timedEvent, long userId, long day, long total)
    {
        m_database.Execute($"""
            REPLACE INTO day_scores (event_id, user_id, day, score) VALUES ({timedEvent.Id}, {userId}, {day}, {total})
            """);
        PostLatest(timedEvent, userId, day);
    }

    public void RemoveScore(TimedEvent timedEvent, long userId, long day)
    {
        m_database.Execute(
            $"DELETE FROM day_scores WHERE event_id = {timedEvent.Id} AND user_id = {userId} AND day = {day}");
        PostLatest(timedEvent, userId, day);
    }

    private void PostLatest(TimedEvent timedEvent, long userId, long day)
    {
        m_database.Execute($"DELETE FROM day_places_counted WHERE event_id = {timedEvent.Id} AND day >= {day}");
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
