/*
 * Holds the document in memory, tracks its edits by revision and saves it to the preferences.
 * Start loads the stored copy, edits change memory and mark it, and StoreLocalDataLocally writes
 * it out. An edit is not on the device until that call, which the synchronising half also makes
 * before an upload and after taking a new version.
 */
namespace Tovrik.Corvex.Services;

/// <summary>The user's private document: edited offline, kept on the device, synchronised with the platform.</summary>
public sealed partial class PrivateUserStateService : SessionService
{
    private const string c_versionKey = "corv:us:ver";
    private const string c_documentKey = "corv:us:curr";
    private const string c_syncedKey = "corv:us:synced";

    // Only ever compared with each other. Nothing is pending while all three are equal.
    private int m_dataRevisionInMemory;
    private int m_dataRevisionOnDisc;
    private int m_dataRevisionConfirmedServer;

    public DataTree LocalData { get; private set; } = [];

    /// <summary>The platform's version tag of the local document.</summary>
    public string LocalDataKey { get; private set; } = "";

    private bool IsNothingPending =>
        m_dataRevisionInMemory == m_dataRevisionOnDisc && m_dataRevisionOnDisc == m_dataRevisionConfirmedServer;

    public override void Start(IRequestManager requestManager, IOnlineServiceManager serviceManager)
    {
        base.Start(requestManager, serviceManager);
        if (Preferences.GetString(c_documentKey) is { Length: > 0 } document)
        {
            LocalDataKey = Preferences.GetString(c_versionKey);
            // Revisions are not stored, only whether they matched. A flag of 1 restores 0, 0
            // against a confirmed 0; otherwise 1, 1 against 0 makes the next Synchronise upload.
            m_dataRevisionInMemory = m_dataRevisionOnDisc = Preferences.GetInt(c_syncedKey) == 1 ? 0 : 1;
            LocalData = DataTrees.Parse(document) as DataTree ?? [];
        }
    }

    public object? GetUserStateData(string key) => LocalData.GetValueOrDefault(key);

    public void SetUserStateData(string key, object? value)
    {
        LocalData[key] = value;
        MarkChanged();
    }

    public void DeleteUserStateData(string key)
    {
        LocalData.Remove(key);
        MarkChanged();
    }

    public void StoreLocalDataLocally()
    {
        // Written even without an edit, because a confirmed upload changes the version but not the
        // document.
        Preferences.SetString(c_versionKey, LocalDataKey);
        if (m_dataRevisionInMemory != m_dataRevisionOnDisc)
        {
            Preferences.SetString(c_documentKey, DataTrees.Write(LocalData));
            m_dataRevisionOnDisc = m_dataRevisionInMemory;
        }

        // Compared after the disc revision has caught up, or a fresh edit could be stored as
        // synced.
        Preferences.SetInt(c_syncedKey, m_dataRevisionOnDisc == m_dataRevisionConfirmedServer ? 1 : 0);
        Preferences.Save();
    }

    private void MarkChanged()
    {
        // Edits between two stores share one revision, so memory is at most one ahead of disc.
        if (m_dataRevisionInMemory == m_dataRevisionOnDisc)
        {
            m_dataRevisionInMemory++;
        }
    }
}
