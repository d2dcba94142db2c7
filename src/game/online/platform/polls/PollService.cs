/*
 * Sends the poll requests and keeps the latest result of each kind in a property. A call first
 * puts a new empty list in its property; when the request completes, the handler fills the list
 * found there and returns it as the operation's data. Without a usable reply the list stays empty.
 */
using Tovrik.Corvex.Services.PollServiceModel;
using Tally = System.Collections.Generic.List<Tovrik.Corvex.Services.PollServiceModel.QuestionAndResult?>;

namespace Tovrik.Corvex.Services;

/// <summary>Lists polls, votes and reads results. A record that cannot be read leaves a null in its list.</summary>
public sealed class PollService : SessionService
{
    public override string ServiceURLName => "poll";

    public override string ServiceVersionString => "v1.2";

    public List<PollAndEvent?> AllPolls { get; private set; } = [];

    public Tally VoteResults { get; private set; } = [];

    public Tally PollResults { get; private set; } = [];

    public Tally UserResponse { get; private set; } = [];

    public AsyncCorvexOperation<List<PollAndEvent?>> GetAll(Action<List<PollAndEvent?>>? onServiceCompleted)
    {
        // A new list is made instead of clearing the old one, so a list handed to an earlier
        // caller keeps its contents.
        AllPolls = [];
        return Send(NewRequest("all"), OnGetAllCompleted, onServiceCompleted);
    }

    public AsyncCorvexOperation<Tally> Vote(
        int eventId, Dictionary<string, int> response, Action<Tally>? onServiceCompleted)
    {
        VoteResults = [];
        var request = NewRequest("user/vote", new() { ["event_id"] = eventId, ["response"] = response });
        return Send(request, completed => OnRequestCompleted(VoteResults, completed), onServiceCompleted);
    }

    public AsyncCorvexOperation<Tally> GetResult(int eventId, Action<Tally>? onServiceCompleted)
    {
        PollResults = [];
        var request = NewRequest("results", new() { ["event_id"] = eventId });
        return Send(request, completed => OnRequestCompleted(PollResults, completed), onServiceCompleted);
    }

    /// <summary>A user id of 0 or less means the current user.</summary>
    public AsyncCorvexOperation<Tally> GetUserResponse(int eventId, int userId, Action<Tally>? onServiceCompleted)
    {
        UserResponse = [];
        // With a userId of 0 and no current user, 0 is sent.
        var voter = userId > 0 ? userId : CurrentUser?.CorvexID ?? 0;
        var request = NewRequest("user/status", new() { ["event_id"] = eventId, ["user_id"] = voter });
        return Send(request, completed => OnRequestCompleted(UserResponse, completed), onServiceCompleted);
    }

    /// <summary>
    /// Shared by votes, results and user responses; the caller passes the list of the matching
    /// property.
    /// </summary>
    private static Tally OnRequestCompleted(Tally results, Request request)
    {
        // The list is the reply's first member, whatever its key.
        var records = request.SuccessfulReply?.Values.FirstOrDefault() as List<object?> ?? [];
        // An entry that is not an object becomes null in the cast, and the factory answers null
        // with null, so positions match those in the reply.
        results.AddRange(records.Select(record => QuestionAndResult.CreateFromDataTree(record as DataTree)));
        return results;
    }

    private List<PollAndEvent?> OnGetAllCompleted(Request request)
    {
        // List accepts a null tree, so a missing reply is handled like one without polls.
        var records = request.SuccessfulReply.List("polls") ?? [];
        AllPolls.AddRange(records.Select(record => PollAndEvent.CreateFromDataTree(record as DataTree)));
        return AllPolls;
    }
}
