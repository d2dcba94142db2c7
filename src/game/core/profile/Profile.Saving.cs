using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

// The save queue, and the moments at which everything is saved.
public sealed partial class Profile
{
    // A window can stay in front for hours, so waiting for it to lose focus would risk all of that time.
    private const double c_autosaveSeconds = 10;
    private const long c_largestJournalBytes = 1024 * 1024;

    private readonly Queue<IProfileDelegate> m_toSaveQueue = new();
    private readonly HashSet<IProfileDelegate> m_toSaveHashSet = new(ReferenceEqualityComparer.Instance);
    private bool m_queuedCloudSave;
    private long m_cloudSaveQueuedInFrame;
    private double m_secondsSinceAutosave;
    private bool m_isAutosaveFlushDue;
    private readonly List<Action> m_doneWhenSaved = [];
    private int m_claimsWaiting;

    public event Action? OnProfileSaved;

    private bool CanSave => IsEnabled && App.HasInitialized && IsLoaded;

    /// <summary>Has a delegate saved in the next frame, once however often it is asked for.</summary>
    public void QueueSave(IProfileDelegate delegateToSave)
    {
        if (IsEnabled && m_toSaveHashSet.Add(delegateToSave))
        {
            m_toSaveQueue.Enqueue(delegateToSave);
        }
    }

    /// <summary>
    /// Runs once the whole profile as it stands is on the disk: the next frame saves everything, and the flush after
    /// it tells. A server is told that something is done only so, since what it has marked done it never gives again,
    /// and a save that had not reached the disk would lose the game's own record of it. While the save cannot be
    /// written, it waits.
    /// </summary>
    public void WhenSaved(Action then)
    {
        m_doneWhenSaved.Add(then);
        m_secondsSinceAutosave = Math.Max(m_secondsSinceAutosave, c_autosaveSeconds);
    }

    /// <summary>
    /// Waits, as <see cref="WhenSaved"/> does, until the whole profile as it stands is on the disk. A request that the
    /// server marks done in its own reply goes out only after it, so that what the reply pays is saved on top of a save
    /// that the disk takes.
    /// </summary>
    public IEnumerator UntilSaved()
    {
        var isSaved = false;
        m_claimsWaiting++;
        WhenSaved(() =>
        {
            isSaved = true;
            m_claimsWaiting--;
        });
        yield return Wait.Until(() => isSaved);
    }

    /// <summary>
    /// The save cannot be written, so what waits for it waits: the last write failed, as on a full disk, until one
    /// succeeds; or the save never loaded, or saving is turned off, for the rest of the session.
    /// </summary>
    public static bool IsSaveRefused => KeyValueStorage.Instance.WriteError is not null
        || (App.HasInitialized && Instance is { IsLoaded: false } or { IsEnabled: false });

    /// <summary>A request waits in <see cref="UntilSaved"/> for a save that cannot be written at the moment.</summary>
    public static bool IsClaimHeld => Instance is { m_claimsWaiting: > 0 } && IsSaveRefused;

    /// <summary>Writes the queue at once. Whatever <paramref name="flushStorage"/> says, it does not flush.</summary>
    public void ProcessSaveQueueNow(bool cloudSaveToo = false, bool flushStorage = false)
    {
        SaveQueue();
        if (cloudSaveToo && !m_queuedCloudSave)
        {
            m_queuedCloudSave = true;
            m_cloudSaveQueuedInFrame = Time.FrameCount;
        }
    }

    public void SaveQueue()
    {
        if (!CanSave)
        {
            return;
        }

        // The save time is about to move, and the gold earned up to it must not be left behind.
        QueueSave(GetWallet(Currency.SoftCurrency));
        WriteQueue();
        PostSave();
    }

    public void SaveAll()
    {
        ZylLog.Log("Profile SaveAll: CanSave: {0}", CanSave);
        if (!CanSave)
        {
            return;
        }

        // The queue can hold delegates that are not registered, which the loop below would miss.
        WriteQueue();
        for (var i = 0; i < m_observables.Count; i++)
        {
            Save(m_observables[i], "SaveAllException");
        }

        PostSave();
        m_doneWhenSaved.ForEach(KeyValueStorage.WhenOnDisk);
        m_doneWhenSaved.Clear();
    }

    protected override void OnUpdate()
    {
        KeyValueStorage.ConfirmIfFlushed();
        if (!CanSave)
        {
            return;
        }

        m_secondsSinceAutosave += Time.UnscaledDelta;
        if (m_secondsSinceAutosave >= c_autosaveSeconds && !m_isAutosaveFlushDue)
        {
            Autosave();
        }
        else
        {
            if (m_toSaveQueue.Count > 0)
            {
                SaveQueue();
            }

            if (m_isAutosaveFlushDue)
            {
                FlushAutosave();
            }
        }

        // The copy waits for the next frame: the one that asked for it has mostly just paid for something and saved
        // it, and compacting the journal on top of that would make one long frame of two. For the same reason the
        // journal is taken for the cloud a frame after its compaction.
        if (m_queuedCloudSave && Time.FrameCount > m_cloudSaveQueuedInFrame)
        {
            m_queuedCloudSave = false;
            ManagerCollection.Get<ICloudSaver>().AttemptSaveNow(forceNow: true, copiesInNextFrame: true);
            ConsiderSubmittingProfileData();
        }
    }

    private static void Save(IProfileDelegate profileDelegate, string failureName)
    {
        KeyValueStorage.PushContext(profileDelegate.Id);
        Failures.Attempt(failureName, profileDelegate.SaveProfile);
        KeyValueStorage.PopContext();
    }

    // Saving everything and putting it on the disk are each a good part of a frame, so the disk's part follows in the
    // next frame, and the wait for the disk itself goes to another thread. Nothing reaches the disk in between, so
    // what it takes is still one whole save, with that frame's queue on top.
    private void Autosave()
    {
        m_secondsSinceAutosave = 0;
        SaveAll();
        m_isAutosaveFlushDue = true;
    }

    private void FlushAutosave()
    {
        m_isAutosaveFlushDue = false;
        KeyValueStorage.FlushAside();
        if (KeyValueStorage.Instance.JournalLength > c_largestJournalBytes)
        {
            KeyValueStorage.Instance.CompactJournal();
        }
    }

    private void WriteQueue()
    {
        while (m_toSaveQueue.TryDequeue(out var next))
        {
            Save(next, "SaveQueueException");
        }
    }

    private void PostSave()
    {
        ClearQueue();

        // Without focus the rooms stand still, and that time is still owed. The frame's time is used, not the
        // device's, because the machine may have slept since the last frame was paid.
        if (m_hasFocus)
        {
            LastSaveTime = ZylTime.UtcNow;
        }

        KeyValueStorage.SetValue(LAST_SAVE_TIME, LastSaveTime);
        OnProfileSaved?.Invoke();
    }

    private void ClearQueue()
    {
        m_toSaveQueue.Clear();
        m_toSaveHashSet.Clear();
    }
}
