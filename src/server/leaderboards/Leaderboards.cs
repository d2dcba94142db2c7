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
                score INTEGER NOT NULL, meta_data TEXT, UNIQUE (board, user_id))
            """);
    }

    public void SetScore(string board, long userId, long score, string? metaData = null) =>
        m_database.Execute($"""
            REPLACE INTO scores (board, user_id, score, meta_data) VALUES ({board}, {userId}, {score}, {metaData})
            """);

    public void Remove(string board, long userId) =>
        m_database.Execute($"DELETE FROM scores WHERE board = {board} AND user_id = {userId}");

    /// <summary>Best first.</summary>
    public List<BoardEntry> Read(string board) =>
        m_database.Query(
            $"""
            SELECT user_id, score, ROW_NUMBER() OVER (ORDER BY score DESC, id) AS place, meta_data FROM scores
            WHERE board = {board} ORDER BY place
            """,
            row => new BoardEntry(row.GetInt64(0), row.GetInt64(1), row.GetInt64(2), row.GetValue(3) as string));

    public BoardEntry? Find(string board, long userId) => Read(board).Find(entry => entry.UserId == userId);

    public List<string> BoardsOf(long userId) =>
        m_database.Query($"SELECT board FROM scores WHERE user_id = {userId}", row => row.GetString(0));
}
