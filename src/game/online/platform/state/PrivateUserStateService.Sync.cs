/*
 * Exchanges the private document with the platform and settles conflicts between the two copies.
 * Synchronise uploads when edits are pending and downloads otherwise; TakeUploadReply or
 * TakeDownload then turns the reply into a SyncState, and Finish publishes it. A conflict leaves
 * the platform's copy in ServerData and its version in m_serverUserStateKey, where Resolve picks
 * them up. The revision counters decide what is pending and which upload replies are out of date.
 */
namespace Tovrik.Corvex.Services;

public sealed partial class PrivateUserStateService
{
    private readonly bool m_autoAcceptRemoteWhenDataSynced = true;
    private string? m_serverUserStateKey = "";

    public delegate void SynchroniseFinished(
        bool success, SyncState currentSyncState, DataTree localData, DataTree? serverData);

    public enum SyncState
    {
        LocalOnly,
        UpToDate,

        /// <summary>A download found a document that differs from the local one.</summary>
        ConflictedLocal,

        /// <summary>An upload was refused because the platform holds another version.</summary>
        ConflictedServer,
    }

    public enum ResolveChoice
    {
        Client,
        Server,
    }

    public SyncState CurrentSyncState { get; private set; }

    /// <summary>The platform's document, from the last conflict.</summary>
    public DataTree? ServerData { get; private set; }

    /// <summary>Uploads pending changes, or else downloads. Forcing it throws the local document away first.</summary>
    public AsyncCorvexOperation<SynchroniseResult> Synchronise(SynchroniseFinished? syncFinishedAction, bool force)
    {
        CurrentSyncState = SyncState.LocalOnly;
        if (force)
        {
            // Clears memory and writes nothing to the device. The empty document makes
            // TakeDownload adopt whatever document arrives, even with edits pending.
            LocalData = [];
            LocalDataKey = "";
        }
        else if (!IsNothingPending)
        {
            return Upload("/user/state/update", LocalDataKey, syncFinishedAction);
        }

        var request = NewRequest("/user/state/load", new() { ["state"] = "" });
        var operation = new AsyncCorvexOperation<SynchroniseResult>(request);
        Send(request, completed => Finish(TakeDownload(completed), operation, syncFinishedAction));
        return operation;
    }

    public AsyncCorvexOperation<SynchroniseResult> Resolve(
        ResolveChoice resolveAction, SynchroniseFinished? syncFinishedAction)
    {
        if (resolveAction != ResolveChoice.Server)
        {
            // Even an unedited document is news to the platform, so its reply must not be taken for a stale one.
            MarkChanged();
            // Sends the version of the platform's conflicting document, not the local tag.
            return Upload("/user/state/resolve", m_serverUserStateKey, syncFinishedAction);
        }

        Adopt(m_serverUserStateKey ?? "", ServerData ?? []);
        ServerData = null;
        m_serverUserStateKey = "";
        var operation = new AsyncCorvexOperation<SynchroniseResult>(null);
        // No request is needed here, so the operation is complete and the callback has run before
        // Resolve returns.
        Finish(SyncState.UpToDate, operation, syncFinishedAction);
        return operation;
    }

    private AsyncCorvexOperation<SynchroniseResult> Upload(string path, string? version, SynchroniseFinished? action)
    {
        // Storing first brings the disc revision level with memory, so sentRevision stands for
        // exactly the document being sent.
        StoreLocalDataLocally();
        var sentRevision = m_dataRevisionOnDisc;
        var state = new DataTree { ["version"] = version, ["data"] = LocalData };
        var operation = new AsyncCorvexOperation<SynchroniseResult>(null);
        Send(NewRequest(path, new() { ["state"] = state }), completed =>
        {
            // Two uploads of revision 1 may overlap. The first reply confirms 1, so the second
            // finds 1 >= 1 and completes with null, without calling the action.
            if (m_dataRevisionConfirmedServer >= sentRevision)
            {
                operation.Complete(null);
            }
            else
            {
                Finish(TakeUploadReply(completed, sentRevision), operation, action);
            }
        });
        return operation;
    }

    private SyncState TakeUploadReply(Request request, int sentRevision)
    {
        if (request.SuccessfulReply is not { } reply)
        {
            return SyncState.LocalOnly;
        }

        // A successful reply without a new version means that the upload was refused, and the
        // conflict object describes what the platform holds.
        if (reply.Object("state").Text("version") is not { } version)
        {
            m_serverUserStateKey = reply.Object("conflict").Text("version");
            ServerData = reply.Object("conflict").Object("data");
            return SyncState.ConflictedServer;
        }

        // Confirms the revision sent, not the one in memory. If revision 1 was sent and an edit
        // made 2 meanwhile, the store below writes 2 to disc, and 2 against 1 leaves that edit
        // pending.
        m_dataRevisionConfirmedServer = sentRevision;
        LocalDataKey = version;
        StoreLocalDataLocally();
        return SyncState.UpToDate;
    }

    private SyncState TakeDownload(Request request)
    {
        if (!request.IsSuccessful)
        {
            return SyncState.LocalOnly;
        }

        var state = request.ResponseData.Object("state");
        // With no document to adopt, an empty local one is already in step and any other is a
        // conflict.
        if (state.Text("version") is not { } version || state.Object("data") is not { } data)
        {
            return LocalData.Count == 0 ? SyncState.UpToDate : SyncState.ConflictedLocal;
        }

        // Adopting must not lose edits, so a filled document is replaced only while nothing is
        // pending. An edit made during the download therefore leads to a conflict if the versions
        // differ.
        if (LocalData.Count == 0
            || (m_autoAcceptRemoteWhenDataSynced && m_serverUserStateKey != LocalDataKey && IsNothingPending))
        {
            Adopt(version, data);
        }
        else if (version != LocalDataKey)
        {
            m_serverUserStateKey = version;
            ServerData = data;
            return SyncState.ConflictedLocal;
        }

        return SyncState.UpToDate;
    }

    private void Adopt(string version, DataTree data)
    {
        LocalDataKey = version;
        LocalData = data;
        // The step past the disc revision makes the store below write the document. From 3, 3, 3
        // memory and confirmed become 4, and storing brings disc to 4, so nothing is pending.
        m_dataRevisionInMemory = m_dataRevisionConfirmedServer = m_dataRevisionOnDisc + 1;
        StoreLocalDataLocally();
    }

    private void Finish(SyncState state, AsyncCorvexOperation<SynchroniseResult> operation, SynchroniseFinished? action)
    {
        CurrentSyncState = state;
        var success = state == SyncState.UpToDate;
        // The state is set and the operation completed before the action runs, so a callback sees
        // the finished result.
        operation.Complete(new SynchroniseResult(success, state, LocalData, ServerData));
        action?.Invoke(success, state, LocalData, ServerData);
    }

    /// <summary>How an exchange with the platform ended.</summary>
    public sealed record SynchroniseResult(bool Success, SyncState SyncState, DataTree LocalData, DataTree? ServerData);
}
