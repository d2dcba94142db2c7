using SQLitePCL;

namespace Goldwarren.Server;

// The file's log: how its commits reach the disk, and how it is kept within its bound.
public sealed partial class Database
{
    // How long emptying the log waits for the readers of older pages to finish.
    private const int c_logWaitMilliseconds = 250;

    /// <summary>
    /// The bytes that the file's log may hold beside it. Past them, the work that wrote last copies the log into the file
    /// and empties it once the readers have moved on to what was last written; and a log that has been emptied is cut
    /// back to them.
    /// </summary>
    public const long MostLogBytes = 64 << 20;

    private readonly long m_mostLogBytes;

    // Set while a connection empties the log, so that no other starts to.
    private int m_emptyingLog;

    /// <summary>Sends the log's bytes to the disk; false when there is no log.</summary>
    internal Func<string, bool> FlushToDisk { get; set; } = DiskFlush.Flush;

    // Commits are numbered as they are written; those up to m_flushed are on the disk, and m_flushing is the flush
    // under way, if any.
    private readonly Lock m_flushTurn = new();
    private long m_commits;
    private long m_flushed;
    private TaskCompletionSource? m_flushing;

    // A commit writes its pages to the log without waiting for the disk, in the writers' turn; it is then made
    // durable by one flush of the log to the disk for every commit written before that flush began, outside the
    // writers' turn. So a small write waits for at most the flush under way and its own, not behind each large write's
    // flush in turn, and none is answered before it is on the disk.
    private void MakeDurable(long commit)
    {
        while (NextFlush(commit) is { } flush)
        {
            if (flush.Mine)
            {
                Flush(flush.UpTo);
            }
            else
            {
                flush.Running.GetAwaiter().GetResult();
            }
        }
    }

    private async Task MakeDurableAsync(long commit)
    {
        while (NextFlush(commit) is { } flush)
        {
            if (flush.Mine)
            {
                Flush(flush.UpTo);
            }
            else
            {
                await flush.Running;
            }
        }
    }

    // Null when the commit is on the disk; else the flush under way to wait for, or one for the caller to make.
    private (bool Mine, long UpTo, Task Running)? NextFlush(long commit)
    {
        lock (m_flushTurn)
        {
            if (commit <= m_flushed)
            {
                return null;
            }
            if (m_flushing is { } running)
            {
                return (false, 0, running.Task);
            }
            m_flushing = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return (true, Volatile.Read(ref m_commits), m_flushing.Task);
        }
    }

    // The log holds every commit up to this one: its bytes go to the disk. A log that is not there has been copied
    // into the file and emptied, and SQLite flushed the file as it did.
    private void Flush(long upTo)
    {
        Exception? failure = null;
        try
        {
            FlushToDisk(m_path + "-wal");
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException)
        {
            failure = failed;
        }
        TaskCompletionSource done;
        lock (m_flushTurn)
        {
            if (failure is null)
            {
                m_flushed = Math.Max(m_flushed, upTo);
            }
            done = m_flushing!;
            m_flushing = null;
        }
        done.SetResult();
        if (failure is not null)
        {
            throw new DatabaseException($"The log could not be written to the disk: {failure.Message}");
        }
    }

    // SQLite copies its log into the file every thousand pages, but cannot start the log again while any reader may
    // still need a page of it; under steady reading it would grow without end. So once it passes its bound, the log is
    // copied in and emptied, in the writers' turn, as soon as every reader reads what was last written, which new
    // readers do at once. No work waits for that turn holding what it read (see Work.BecomeWriter), so the readers of
    // older pages are only those about to finish; a log that could not be emptied in the short wait is tried again
    // after the next work.
    private void KeepLogWithinBound(sqlite3 connection)
    {
        if (new FileInfo(m_path + "-wal") is not { Exists: true } log || log.Length <= m_mostLogBytes
            || Interlocked.Exchange(ref m_emptyingLog, 1) == 1)
        {
            return;
        }

        try
        {
            using var writing = m_writer.EnterScope();
            raw.sqlite3_busy_timeout(connection, c_logWaitMilliseconds);
            _ = raw.sqlite3_wal_checkpoint_v2(connection, "main", raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _);
        }
        finally
        {
            raw.sqlite3_busy_timeout(connection, c_busyMilliseconds);
            Volatile.Write(ref m_emptyingLog, 0);
        }
    }
}
