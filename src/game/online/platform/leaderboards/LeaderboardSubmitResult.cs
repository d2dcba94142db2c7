/*
 * Turns the reply to a score post, for a leaderboard or a timed event, into submissions or an
 * error. Read is the entry point: it copies the status of a failed request, and otherwise runs
 * AddSubmission over the reply's list.
 */
namespace Tovrik.Corvex.Services;

/// <summary>Where a posted score put the user.</summary>
public sealed class LeaderboardSubmitResult
{
    private readonly List<Submission> m_submissions = [];

    public IReadOnlyList<Submission> Submissions => m_submissions;

    /// <summary>Null after a success.</summary>
    public RequestStatus? Error { get; private set; }

    public bool AddSubmission(object? submissionSource)
    {
        if (submissionSource is not DataTree entry
            || entry.Text("name") is not { } name
            || entry.Optional<long>("rank") is not { } rank
            || entry.Optional<bool>("highscore") is not { } isHighScore
            || entry.Optional<long>("score") is not { } score)
        {
            return false;
        }

        // The partition is the one optional field, and is null when the entry has none.
        m_submissions.Add(new Submission(name, isHighScore, rank, score, entry.Optional<short>("partition")));
        return true;
    }

    internal static LeaderboardSubmitResult Read(Request request)
    {
        var result = new LeaderboardSubmitResult();
        if (!request.IsSuccessful)
        {
            result.Error = request.Status;
        }
        else if (request.ResponseData.List("submissions")?.TrueForAll(result.AddSubmission) != true)
        {
            // Reached when the list is missing or an entry is rejected. TrueForAll stops at the
            // first bad entry, so the good ones before it remain in Submissions beside this error.
            // An empty list counts as a success.
            result.Error = new RequestStatus("Bad Data on Leaderboard Response!");
        }

        return result;
    }

    /// <summary>The user's standing on one board after the post.</summary>
    public readonly record struct Submission(
        string Name, bool IsHighScore, long Rank, long HighestScore, short? Partition);
}
