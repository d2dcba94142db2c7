/*
 * Keeps one entry for each user ID whose text has been written or read here, and changes it only
 * on a successful reply. A write goes out for the current user and, once it succeeds, stores the
 * text that was sent; a fetch stores what the reply lists. Both end in the same step, which
 * updates the entry and its read time, so the getters answer from memory and send nothing.
 */
namespace Tovrik.Corvex.Services;

/// <summary>Writes the user's public text, and reads and caches anybody's.</summary>
public sealed class PublicUserStateService : SessionService
{
    private readonly Dictionary<long, PublicUserState> m_states = [];

    public PublicUserState? GetState(long userID) => m_states.GetValueOrDefault(userID);

    public PublicUserState? GetCurrentUserState() => CurrentUser is { } user ? GetState(user.CorvexID) : null;

    public AsyncCorvexOperation<bool> SetCurrentUserState(string newUserState, Action<bool>? onCompleteCallback) =>
        Send(NewRequest("/public/user/state/update", new() { ["state"] = newUserState }), completed =>
        {
            // The user comes from the completed request, since CurrentUser may have changed while
            // the reply was on its way.
            if (completed is { IsSuccessful: true, User: { } author })
            {
                Remember(author.CorvexID, newUserState);
            }

            return completed.IsSuccessful;
        }, onCompleteCallback);

    public AsyncCorvexOperation<List<PublicUserState>?>? FetchCurrentUserState(
        Action<bool, List<PublicUserState>?>? onStateRetrieved) =>
        CurrentUser is { } user ? FetchStates([user.CorvexID], onStateRetrieved) : null;

    /// <summary>Needs no login. Unlike every other call, it calls back before its operation completes.</summary>
    public AsyncCorvexOperation<List<PublicUserState>?> FetchStates(
        List<long> userIDs, Action<bool, List<PublicUserState>?>? onStatesRetrieved)
    {
        var request = NewOpenRequest("/public/user/state/get", new() { ["users"] = userIDs });
        var operation = new AsyncCorvexOperation<List<PublicUserState>?>(request);
        Send(request, completed =>
        {
            // Null means that the request failed; a success for which no records come back gives
            // an empty list instead.
            var states = completed.IsSuccessful ? completed.ResponseData.Records("states", ReadState) ?? [] : null;
            onStatesRetrieved?.Invoke(completed.IsSuccessful, states);
            operation.Complete(states);
        });
        return operation;
    }

    /// <summary>
    /// An entry without an id or a text gives null and leaves the cache as it was.
    /// </summary>
    private PublicUserState? ReadState(DataTree entry) =>
        entry.Optional<long>("id") is { } id && entry.Text("state") is { } text ? Remember(id, text) : null;

    private PublicUserState Remember(long userID, string text)
    {
        // A known user's object is updated in place, so a caller that still holds it sees the new
        // text and time.
        var state = m_states[userID] = GetState(userID) ?? new PublicUserState(userID);
        state.State = text;
        state.LastReadTime = Time.RealTime;
        return state;
    }
}
