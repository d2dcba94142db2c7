namespace Tovrik.Core.Storage;

// Keys written inside a context are stamped in the preferences, a file of their own. A key that is stamped and
// flushed, yet absent, shows that the journal has lost something.
public sealed partial class KeyValueStorage
{
    public const string PREFERENCES_FILE_VERSION_KEY = "kvp:fv";
    public const string PREFERENCES_VERSION_KEY_CUTOFF = "kvp:cfv";

    private readonly List<Context> m_context = [];

    // Others save the preferences too, and a stamp that reached the disk ahead of its record would, after a crash,
    // make a sound journal look damaged. So stamps wait here for the flush.
    private readonly HashSet<string> m_unflushedStamps = [];

    // The other way round, a stamp must leave the disk before its key leaves the journal, or a stop in between would
    // make a removed key look lost.
    private bool m_hasRemovedStamps;

    // A flush whose wait for the disk went to another thread: its version, the stamps that it will confirm, and when it
    // was made. The save is as old as the flush, however long the disk then took.
    private (int Version, string[] Stamps, DateTimeOffset At, List<Action> Waiting)? m_flushedAside;

    // What may only happen once the changes made before it are on the disk, such as telling a server that something
    // is done: a stop before that would lose the save's record of it, and the server would not give it again.
    private readonly List<Action> m_waitingForDisk = [];
    private int m_fileVersion;
    private int m_saveVersionMinCutoff = -1;
    private bool m_isReplaying;

    public delegate void BeforeFlushDelegate();

    public static event BeforeFlushDelegate? OnBeforeFlushed;

    // What a replay reads and writes is the journal's doing, not that of whoever is in context.
    private Context? ActiveContext => m_isReplaying || m_context.Count == 0 ? null : m_context[^1];

    public static void PushContext(string id) => Instance.m_context.Add(new Context(id));

    public static void PopContext() => Instance.m_context.RemoveAt(Instance.m_context.Count - 1);

    public static bool DataAccessedInContext() => Instance.ActiveContext?.DataAccessed ?? false;

    public static List<string>? MissingKeysInContext() => Instance.ActiveContext?.MissingKeys;

    /// <summary>
    /// Runs once a flush that starts after this call has put every change made so far on the disk. A flush that fails
    /// leaves it for the next, so it waits for as long as the disk is full.
    /// </summary>
    public static void WhenOnDisk(Action then) => Instance.m_waitingForDisk.Add(then);

    /// <summary>Puts every change made so far on the disk.</summary>
    public static void Flush()
    {
        var store = Instance;
        var flushedVersion = store.BeginFlush();
        var waiting = store.TakeWaiting();
        store.m_journal.Flush();

        // Confirmed only once it is true: a stop in between must not make a sound journal look damaged.
        if (store.m_journal.WriteError is null)
        {
            store.Confirm(flushedVersion, [.. store.m_unflushedStamps], Host.Clock.GetUtcNow());
        }

        store.Release(waiting);
    }

    /// <summary>
    /// Puts every change made so far on the disk as <see cref="Flush"/> does, but the wait for the disk itself goes
    /// to another thread. What it confirms is confirmed by <see cref="ConfirmIfFlushed"/>, once the disk has it.
    /// </summary>
    public static void FlushAside()
    {
        var store = Instance;
        var flushedVersion = store.BeginFlush();
        var waiting = store.TakeWaiting();
        store.m_journal.FlushAside();
        store.m_flushedAside = (flushedVersion, [.. store.m_unflushedStamps], Host.Clock.GetUtcNow(), waiting);
    }

    // What every flush does before the journal's own: the last flush aside ends, and the stamps go ahead of their keys.
    private int BeginFlush()
    {
        ConfirmFlushedAside(wait: true);
        var flushedVersion = m_fileVersion++;
        EngineLog.Guard(() => OnBeforeFlushed?.Invoke());
        SaveRemovedStamps();
        return flushedVersion;
    }

    /// <summary>Confirms the last <see cref="FlushAside"/> if the disk has it by now. Opens no store.</summary>
    public static void ConfirmIfFlushed() => s_instance?.ConfirmFlushedAside(wait: false);

    /// <summary>
    /// Waits for the disk to take the last <see cref="FlushAside"/>, and leaves its confirmation to the next
    /// <see cref="ConfirmIfFlushed"/>, as a quick disk would. A host whose clock runs no faster than it is told calls
    /// this between frames, so that the frame in which a save counts as on the disk is the same however busy the disk.
    /// </summary>
    public static void AwaitFlushAside() => s_instance?.m_journal.FinishSync();

    /// <summary>Waits for the disk to take the last <see cref="FlushAside"/>, and confirms it, as the next flush would.</summary>
    internal void ConfirmFlushedAside() => ConfirmFlushedAside(wait: true);

    private void ConfirmFlushedAside(bool wait)
    {
        if (m_flushedAside is not var (version, stamps, at, waiting) || (!wait && !m_journal.HasSynced))
        {
            return;
        }

        m_flushedAside = null;
        m_journal.FinishSync();
        if (m_journal.WriteError is null)
        {
            Confirm(version, stamps, at);
        }

        Release(waiting);
    }

    private List<Action> TakeWaiting()
    {
        List<Action> waiting = [.. m_waitingForDisk];
        m_waitingForDisk.Clear();
        return waiting;
    }

    // After a failed flush they go back, ahead of any that came meanwhile, to wait for one that works.
    private void Release(List<Action> waiting)
    {
        if (m_journal.WriteError is not null)
        {
            m_waitingForDisk.InsertRange(0, waiting);
            return;
        }

        foreach (var then in waiting)
        {
            EngineLog.Guard(then);
        }
    }

    /// <summary>
    /// For an owner that flushes regularly: from now on nothing reaches the disk in between. A buffer that fills would
    /// cut a save in two, such as a chest that has been paid and is still owed.
    /// </summary>
    public void WriteOnlyAtFlushes() => m_journal.WaitForFlushes();

    /// <summary>Stops keys written up to now from ever being reported missing.</summary>
    public static void BumpSaveVersionVerificationMinCutoff()
    {
        Instance.m_saveVersionMinCutoff = Instance.m_fileVersion;
        Preferences.SetInt(PREFERENCES_VERSION_KEY_CUTOFF, Instance.m_saveVersionMinCutoff);
        Preferences.Save();
    }

    // Only the stamps of keys written before the flush, and not removed since: any written after it are not on the
    // disk yet, and wait for the next one.
    private void Confirm(int flushedVersion, string[] stamps, DateTimeOffset flushedAt)
    {
        foreach (var stamp in stamps)
        {
            if (m_unflushedStamps.Remove(stamp))
            {
                Preferences.SetInt(stamp, flushedVersion);
            }
        }

        Preferences.SetInt(PREFERENCES_FILE_VERSION_KEY, flushedVersion);
        StampLastSaveTime(flushedAt);
        Preferences.Save();
    }

    private void SaveRemovedStamps()
    {
        if (m_hasRemovedStamps)
        {
            m_hasRemovedStamps = false;
            Preferences.Save();
        }
    }

    private void OnDataModified(string key)
    {
        if (ActiveContext is { } context)
        {
            m_unflushedStamps.Add(context.PreferencesKey(key));
        }
    }

    private void OnDataRemoved(string key)
    {
        if (ActiveContext is { } context)
        {
            m_unflushedStamps.Remove(context.PreferencesKey(key));
            Preferences.Delete(context.PreferencesKey(key));
            m_hasRemovedStamps = true;
            OnDataAccessed(key, isPresent: true);
        }
    }

    private void OnDataAccessed(string key, bool isPresent)
    {
        if (ActiveContext is not { } context)
        {
            return;
        }

        context.DataAccessed = true;
        if (isPresent || m_unflushedStamps.Contains(context.PreferencesKey(key)))
        {
            return;
        }

        var flushedVersion = Preferences.GetInt(PREFERENCES_FILE_VERSION_KEY, 0);
        var writtenVersion = Preferences.GetInt(context.PreferencesKey(key), flushedVersion + 1);
        if (m_saveVersionMinCutoff < writtenVersion && writtenVersion <= flushedVersion)
        {
            context.MissingKeys.Add(key);
        }
    }

    private sealed class Context(string id)
    {
        public string ID { get; } = id;

        public bool DataAccessed { get; set; }

        public List<string> MissingKeys { get; } = [];

        public string PreferencesKey(string key) => $"{ID}_{key}";
    }
}
