/*
 * Reads a leaderboard reply into rows, partition details and a reset time. The constructor takes
 * the request's status first and stops there unless the request succeeded. Otherwise it passes
 * each row to AddScore and the "meta" node to ReadReset. What the reply lacks keeps its default:
 * no rows, a reset at DateTime.MaxValue and not expired.
 */
using System.Globalization;

namespace Tovrik.Corvex.Services;

/// <summary>The rows of a leaderboard, and when it resets.</summary>
public sealed class LeaderboardReadResult
{
    private readonly List<LeaderboardScore> m_scores = [];

    public LeaderboardReadResult()
    {
    }

    public LeaderboardReadResult(Request request, DataTree? dataNode)
    {
        Error = request.Status;
        if (!request.IsSuccessful)
        {
            return;
        }

        // A row that AddScore rejects is left out and the others are kept, so Scores may be
        // shorter than the list in the reply.
        dataNode.List("leaderboard")?.ForEach(entry => AddScore(entry));
        ReadReset(dataNode.Object("meta"));
        NumPartitions = dataNode.Object("meta").Optional<short>("num_partition");
        UserPartition = dataNode.Optional<short>("user_partition");
    }

    public IReadOnlyList<LeaderboardScore> Scores => m_scores;

    public RequestStatus? Error { get; }

    public DateTime ResetTime { get; private set; } = DateTime.MaxValue;

    public long ResetSeconds { get; private set; }

    public short? NumPartitions { get; }

    public bool IsExpired { get; private set; }

    public short? UserPartition { get; }

    public bool AddScore(object? scoreObject)
    {
        if (scoreObject is not DataTree entry
            || entry.Optional<long>("user_id") is not { } userId
            || entry.Optional<long>("score") is not { } score
            || entry.Text("alias") is not { } alias
            || entry.Optional<long>("rank") is not { } rank)
        {
            return false;
        }

        var partition = entry.Optional<short>("partition");
        m_scores.Add(
            new(userId, score, rank, alias, entry.Text("public_state"), partition, entry.Text("score_metadata")));
        return true;
    }

    private void ReadReset(DataTree? meta)
    {
        // A time without a zone is read as UTC, and one with an offset is converted to UTC.
        const DateTimeStyles asUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        // Both values must be readable, or neither is applied. The cast drops fractions, so 0.9
        // seconds becomes 0 and counts as expired, while 1.5 becomes 1 and does not.
        if (meta.Optional<double>("reset_seconds") is { } seconds
            && DateTime.TryParse(meta.Text("reset_time"), CultureInfo.InvariantCulture, asUtc, out var time))
        {
            ResetSeconds = (long)seconds;
            ResetTime = time;
            IsExpired = ResetSeconds < 1;
        }
    }
}
