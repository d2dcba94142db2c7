namespace Goldwarren.Server;

/// <summary>A place on a board. Ranks start at 1.</summary>
public sealed record BoardEntry(long UserId, long Score, long Rank, string? MetaData);

/// <summary>Named boards of scores. Of two equal scores, the one reached first ranks higher.</summary>
public sealed class Leaderboards
{
    private readonly Database m_database;

    internal Leaderboards(Database database)
    {
        m_database = database;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS scores (
                id INTEGER PRIMARY KEY AUTOINCREMENT, board TEXT NOT NULL, user_id INTEGER NOT NULL,
                score INTEGER NOT NULL, meta_data TEXT, UNIQUE (board, user_id));
            CREATE INDEX IF NOT EXISTS scores_by_place ON scores (board, score DESC, id)
            """);
    }

    public void SetScore(string board, long userId, long score, string? metaData = null) =>
        m_database.Execute($"""
            REPLACE INTO scores (board, user_id, score, meta_data) VALUES ({board}, {userId}, {score}, {metaData})
            """);

    public void Remove(string board, long userId) =>
        m_database.Execute($"DELETE FROM scores WHERE board = {board} AND user_id = {userId}");

    /// <summary>Best first.</summary>
    public List<BoardEntry> Read(string board) => Top(board, -1);

    /// <summary>The best first, as many as asked for, or all for a negative count.</summary>
    public List<BoardEntry> Top(string board, int count)
    {
        // The index of places gives the rows in order, so only those asked for are read.
        var place = 0L;
        return m_database.Query(
            $"""
            SELECT user_id, score, meta_data FROM scores WHERE board = {board} ORDER BY score DESC, id LIMIT {count}
            """,
            row => new BoardEntry(row.GetInt64(0), row.GetInt64(1), ++place, row.GetValue(2) as string));
    }

    /// <summary>
    /// The rows at these places, each given in order, of those that the board has. The places between the first and
    /// the last are walked on the index alone; only the rows asked for are read.
    /// </summary>
    public List<BoardEntry> AtRanks(string board, IReadOnlyList<long> ranks)
    {
        if (ranks.Count == 0)
        {
            return [];
        }

        var (first, last) = (ranks.Min(), ranks.Max());
        var ids = m_database.Query(
            $"""
            SELECT id FROM scores WHERE board = {board} ORDER BY score DESC, id LIMIT {last - first + 1} OFFSET {first - 1}
            """,
            row => row.GetInt64(0));
        return [.. ranks.Order().Where(rank => rank - first < ids.Count).Select(rank => m_database.Query(
            $"SELECT user_id, score, meta_data FROM scores WHERE id = {ids[(int)(rank - first)]}",
            row => new BoardEntry(row.GetInt64(0), row.GetInt64(1), rank, row.GetValue(2) as string))[0])];
    }

    /// <summary>The player's place, counted on the index of places rather than read off the whole board.</summary>
    public BoardEntry? Find(string board, long userId)
    {
        var found = m_database.Query(
            $"SELECT id, score, meta_data FROM scores WHERE board = {board} AND user_id = {userId}",
            row => (Id: row.GetInt64(0), Score: row.GetInt64(1), MetaData: row.GetValue(2) as string));
        if (found is not [var entry])
        {
            return null;
        }

        var ahead = m_database.Number($"""
            SELECT (SELECT COUNT(*) FROM scores WHERE board = {board} AND score > {entry.Score})
                + (SELECT COUNT(*) FROM scores WHERE board = {board} AND score = {entry.Score} AND id < {entry.Id})
            """)!.Value;
        return new BoardEntry(userId, entry.Score, ahead + 1, entry.MetaData);
    }

    /// <summary>How many players have at least this score.</summary>
    public long CountFrom(string board, long score) =>
        m_database.Number($"SELECT COUNT(*) FROM scores WHERE board = {board} AND score >= {score}")!.Value;

    public List<string> BoardsOf(long userId) =>
        m_database.Query($"SELECT board FROM scores WHERE user_id = {userId}", row => row.GetString(0));
}
