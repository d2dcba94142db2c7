/*
 * Carries one queued save from opening to answer. Save opens and reads the cloud copy if needed,
 * stops for a conflict if that copy differs from m_lastSavedProfile, and otherwise goes on to
 * Commit. Commit gathers the picture and the played time, sends the blob and records the result.
 * Staleness and openness are tested again after the waits, since a choice or another opening may
 * have come between.
 */
using System.Diagnostics;
using System.Text;
using Goldwarren.Foundation;

namespace Tovrik.CloudSave;

// Uploading. A commit closes the saved game, so each later save reads it again first.
public sealed partial class AndroidCloudSavePlatform
{
    private bool IsOpenAndRead => m_lastReadSucceeded && m_currentProfile is { Metadata.IsOpen: true };

    private IEnumerator Save(SaveTask task)
    {
        CloudSaveLog.Log($"AndroidCloudSavePlatform.SaveInternal: {task.Profile}");
        if (!task.IsStale && !IsOpenAndRead)
        {
            CloudSaveLog.Log("AndroidCloudSavePlatform.SaveInternal: opening file");
            Open(SavedGameName, conflict => ResolveConflictWhileSaving(conflict, task));
            yield return Wait.Until(() => m_isLoaded);
            FireCloudSaveChanged();
        }

        if (task.IsStale || !IsOpenAndRead)
        {
            CloudSaveLog.Log("AndroidCloudSavePlatform.SaveInternal: "
                + "Attempting to save when we have not loaded a valid save. Ignore");
        }
        else if (m_currentProfile is { IsValid: true } saved && m_lastSavedProfile is not null
            && saved.Identifier.CompareTo(m_lastSavedProfile) != 0)
        {
            CloudSaveLog.Log("AndroidCloudSavePlatform.SaveInternal: Server data conflict detected");
            // If the player keeps the local profile, OnConflictResolved queues a new SaveTask,
            // which can run after EndTask below; this task uploads nothing itself.
            yield return ResolveServerData(saved.CloudProfile!);
        }
        else
        {
            yield return Commit(task);
        }

        EndTask(task);
    }

    private void ResolveConflictWhileSaving(SavedGameConflict conflict, SaveTask task)
    {
        ResolveConflict(conflict);
        // When the save is further on than the resolved version, that version is dropped, and Read
        // falls back to comparing the cloud copy with the last saved one.
        if (m_resolvedProfile is { } resolved && task.Profile.CloudIdentifier!.CompareTo(resolved.Identifier) > 0)
        {
            m_resolvedProfile = null;
        }
    }

    private IEnumerator Commit(SaveTask task)
    {
        // A save is asked for in a frame that is busy writing it to disk, so the picture waits for the next frame.
        yield return null;
        yield return Wait.EndOfFrame;

        // A run without a window draws nothing, so it has no picture to keep.
        var cover = Host.IsHeadless ? null : SaveCover.Take();
        yield return Wait.While(() => cover is { IsCompleted: false });
        if (task.IsStale || !IsOpenAndRead)
        {
            yield break;
        }

        // Fractions of a second are cut off, so 90.7 seconds count as 90.
        var played = m_profileTimestamp.GetValueOrDefault() + TimeSpan.FromSeconds((long)Time.RealTime);
        // A picture that failed is replaced by an empty one, so that it does not stop the upload.
        var picture = cover is { IsCompletedSuccessfully: true } ? cover.Result : [];
        var update = new SavedGameUpdate(task.Description, played, picture);
        var bytes = BlobOf(task.Profile);
        var isAnswered = false;
        Client!.CommitUpdate(m_currentProfile!.Metadata, update, bytes, (status, metadata) =>
        {
            isAnswered = true;
            // After a failed commit the remembered copy stays as it was, but the wait still ends
            // and the queue moves on.
            if (status == SavedGameStatus.Success)
            {
                UpdateProfileMetadata(metadata);
                RememberAsLastSaved(task.Profile);
                m_currentProfile?.SetCommitted(bytes);
            }
        });
        yield return Wait.Until(() => isAnswered);
    }

    private static byte[] BlobOf(CloudProfile profile)
    {
        var bytes = Encoding.UTF8.GetBytes(profile.CreateSaveBlob());
        if (bytes.Length == 0)
        {
            CrashReporter.RecordCustomException(
                "NullException", "No binary data when creating save blob.", new StackTrace());
        }

        return bytes;
    }
}
