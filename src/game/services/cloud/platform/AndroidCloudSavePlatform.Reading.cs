/*
 * Opens the cloud copy, reads its bytes and decides whether they must be weighed against the
 * device's profile. The client's answer goes to OnSavedGameOpened and on to the Read routine, or
 * first to a conflict handler when the cloud holds two versions. Callers wait for m_isLoaded and
 * then look at m_lastReadSucceeded, since a failed opening also counts as loaded.
 */
namespace Tovrik.CloudSave;

// Opening and reading the saved game. However an opening ends, it sets m_isLoaded.
public sealed partial class AndroidCloudSavePlatform
{
    private SavedGame? m_currentProfile;
    private SavedGame? m_resolvedProfile;
    private TimeSpan? m_profileTimestamp;
    private bool m_isLoaded;
    private bool m_lastReadSucceeded;

    private void Open(string name, Action<SavedGameConflict> conflicted)
    {
        m_lastReadSucceeded = false;
        // Without a client no answer will come, so waiting routines are released at once, with the
        // read marked as failed.
        m_isLoaded = Client is null;
        Client?.Open(name, conflicted, OnSavedGameOpened);
    }

    private void OnSavedGameOpened(SavedGameStatus status, SavedGameMetadata? metadata)
    {
        CloudSaveLog.Log($"CloudSaveManager.OnSavedGameOpened status: {status}");
        if (status == SavedGameStatus.Success)
        {
            StartRoutine(Read(metadata!));
        }
        else
        {
            m_isLoaded = true;
        }
    }

    // Between two versions in the cloud, the one that is further on wins without a question.
    private void ResolveConflict(SavedGameConflict conflict)
    {
        var held = new SavedGame(conflict.Base, conflict.BaseData);
        var other = new SavedGame(conflict.Conflicting, conflict.ConflictingData);
        // A version that cannot be read loses to one that can, and on equal progress the base
        // version is held.
        m_resolvedProfile = (held.IsValid, other.IsValid) switch
        {
            (false, false) => null,
            (false, true) => other,
            (true, false) => held,
            _ => held.Identifier.CompareTo(other.Identifier) < 0 ? other : held,
        };
        if (m_resolvedProfile is null)
        {
            // Nothing is kept, so the opening ends here with m_lastReadSucceeded still false, and
            // a waiting save is ignored.
            m_isLoaded = true;
        }
        else
        {
            conflict.Keep(m_resolvedProfile.Metadata);
        }
    }

    private IEnumerator Read(SavedGameMetadata metadata)
    {
        try
        {
            yield return ReadData(metadata);
            if (m_resolvedProfile is { IsValid: true } resolved)
            {
                // The conflict's metadata gives way to that of the game just opened, which a
                // commit has to use.
                resolved.Metadata = metadata;
                (m_currentProfile, m_resolvedProfile) = (resolved, null);
                yield return ResolveServerData(resolved.CloudProfile!);
            }
            else if (m_currentProfile is { IsValid: true } saved && NeedsResolving(saved))
            {
                yield return ResolveServerData(saved.CloudProfile!);
            }
        }
        finally
        {
            m_isLoaded = true;
        }
    }

    private IEnumerator ReadData(SavedGameMetadata metadata)
    {
        UpdateProfileMetadata(metadata);
        CloudSaveLog.Log(metadata.Description);
        var isRead = false;
        Client!.ReadBinaryData(metadata, (status, bytes) =>
        {
            CloudSaveLog.Log($"CloudSaveManager.OnSavedGameDataRead status: {status}");
            isRead = true;
            m_lastReadSucceeded = status == SavedGameStatus.Success;
            m_currentProfile?.SetData(m_lastReadSucceeded ? bytes : null);
        });
        yield return Wait.Until(() => isRead);
    }

    private bool NeedsResolving(SavedGame saved)
    {
        // Having no remembered copy counts as a difference; here 2 only needs to be non-zero.
        var comparison = m_lastSavedProfile is null ? 2 : saved.Identifier.CompareTo(m_lastSavedProfile);
        if (comparison == 0 || m_forceNoConflictResolution)
        {
            // Spent on one check, even when the copies matched anyway, so a later foreign copy
            // raises a question again.
            m_forceNoConflictResolution = false;
            return false;
        }

        CloudSaveLog.Log("CloudSaveManager.OnSavedGameOpenedInternal: LastSavedProfile does not MATCH - conflict. "
            + $"ComparisonResult: {comparison}");
        return true;
    }

    private void UpdateProfileMetadata(SavedGameMetadata? metadata)
    {
        if (metadata is null)
        {
            (m_currentProfile, m_profileTimestamp) = (null, null);
            return;
        }

        m_currentProfile ??= new SavedGame(metadata, null);
        m_currentProfile.Metadata = metadata;
        // Only the first value is kept, because Commit adds the whole running time to it. With a
        // base of 60 minutes, commits at 10 and 20 minutes give 70 and 80; a base refreshed after
        // the first would give 90.
        m_profileTimestamp ??= metadata.TotalTimePlayed;
    }
}
