using System.Runtime.CompilerServices;
using SQLitePCL;

namespace Goldwarren.Server;

/// <summary>
/// The SQLite file, spoken to through SQLite's own calls. Statements are interpolated strings whose holes always
/// become parameters.
/// <para>
/// Each piece of work has a connection of its own, so that readers never wait for each other or for a writer: the
/// file's log lets each read what was last committed while one connection writes. Writers take turns. Work that has
/// read and then finds that another has written since cannot write on what it read, so it is undone and done again,
/// this time as the only writer from its start.
/// </para>
/// </summary>
public sealed partial class Database : IDisposable
{
    // How long a statement waits for a lock that another process's connection to the file holds.
    private const int c_busyMilliseconds = 30_000;

    // Beyond this, work waits for a connection: each holds files and a cache of its own.
    private const int c_mostConnections = 8;

    private static readonly Lazy<bool> s_library = new(() =>
    {
        Batteries_V2.Init();
        return true;
    });

    // The work that this thread is doing in a transaction, if any. Work runs to its end on the thread that began it.
    [ThreadStatic]
    private static Work? s_work;

    private readonly string m_path;
    private readonly Stack<sqlite3> m_idle = new();
    private readonly SemaphoreSlim m_free = new(c_mostConnections);
    private readonly Lock m_turn = new();
    private readonly Lock m_writer = new();
    private bool m_disposed;

    internal Database(string folder, long diskLeftToOthers = 0, long mostLogBytes = MostLogBytes)
    {
        m_mostLogBytes = mostLogBytes;
        m_diskLeftToOthers = diskLeftToOthers;
        FreeSpace = () => new DriveInfo(folder).AvailableFreeSpace;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(
                folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        _ = s_library.Value;
        m_path = Path.Combine(folder, "server.db");
        var first = Open();
        try
        {
            using var writing = m_writer.EnterScope();
            Run(first, $"PRAGMA journal_mode = WAL", null, null);
            if (diskLeftToOthers > 0)
            {
                Bound(first, folder, diskLeftToOthers);
            }
        }
        finally
        {
            GiveBack(first);
        }
    }

    /// <summary>
    /// Runs the work in a transaction. It is on disk when this returns, and undone if it throws. The work may run
    /// twice, so it changes nothing but the file.
    /// </summary>
    public T Transact<T>(Func<T> work)
    {
        if (s_work is { } running && running.Database == this)
        {
            return work();
        }
        m_free.Wait();
        var (result, commit) = TransactOnIdle(work);
        MakeDurable(commit);
        return result;
    }

    /// <summary>
    /// As <see cref="Transact{T}(Func{T})"/>, waiting for a free connection without holding a thread: the work itself runs on
    /// the thread that the connection comes to.
    /// </summary>
    public async Task<T> TransactAsync<T>(Func<T> work)
    {
        await m_free.WaitAsync();
        var (result, commit) = TransactOnIdle(work);
        await MakeDurableAsync(commit);
        return result;
    }

    /// <summary>Whether the work under way on this thread has written anything yet.</summary>
    public bool HasWritten => s_work is { } running && running.Database == this && running.IsWriter;

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(FormattableString sql) => Use((connection, work) => Run(connection, sql, null, work));

    /// <summary>The rows of the first statement that returns any columns, each read as it comes.</summary>
    public List<T> Query<T>(FormattableString sql, Func<Row, T> read) => Use((connection, work) =>
    {
        var rows = new List<T>();
        Run(connection, sql, row => rows.Add(read(row)), work);
        return rows;
    });

    /// <summary>The first column of the first row, or null when there is none.</summary>
    public long? Number(FormattableString sql) => Query(sql, row => row.GetValue(0) as long?).FirstOrDefault();

    /// <inheritdoc cref="Number"/>
    public string? Text(FormattableString sql) => Query(sql, row => row.GetValue(0) as string).FirstOrDefault();

    /// <summary>Closes each connection as soon as its work is done.</summary>
    public void Dispose()
    {
        lock (m_turn)
        {
            m_disposed = true;
            while (m_idle.TryPop(out var connection))
            {
                connection.Dispose();
            }
        }
    }

    // Once the caller has its turn for a connection. Returns the number of its commit, to be made durable once the
    // connection is free for others, or 0 when it wrote nothing.
    private (T Result, long Commit) TransactOnIdle<T>(Func<T> work)
    {
        var connection = Idle();
        try
        {
            (T, long) done;
            try
            {
                done = Transact(connection, work, alone: false);
            }
            catch (StaleReadException)
            {
                done = Transact(connection, work, alone: true);
            }

            KeepLogWithinBound(connection);
            return done;
        }
        finally
        {
            GiveBack(connection);
        }
    }

    private (T Result, long Commit) Transact<T>(sqlite3 connection, Func<T> work, bool alone)
    {
        var outer = s_work;
        var current = new Work(this, connection, alone);
        s_work = current;
        var committed = false;
        try
        {
            if (alone)
            {
                current.BecomeWriter(m_writer);
            }
            Run(connection, alone ? (FormattableString)$"BEGIN IMMEDIATE" : $"BEGIN", null, null);
            var result = work();
            var wrote = current.IsWriter;
            Run(connection, $"COMMIT", null, null);
            committed = true;
            return (result, wrote ? Interlocked.Increment(ref m_commits) : 0);
        }
        finally
        {
            s_work = outer;
            if (!committed && raw.sqlite3_get_autocommit(connection) == 0)
            {
                Run(connection, $"ROLLBACK", null, null);
            }
            current.EndWriting(m_writer);
        }
    }

    // Outside a transaction a statement runs on a connection of its own, and a write takes the writers' turn.
    private T Use<T>(Func<sqlite3, Work?, T> action)
    {
        if (s_work is { } running && running.Database == this)
        {
            return action(running.Connection, running);
        }
        var connection = Take();
        long commit = 0;
        try
        {
            var changesBefore = raw.sqlite3_total_changes(connection);
            var result = action(connection, null);
            if (raw.sqlite3_total_changes(connection) != changesBefore)
            {
                commit = Interlocked.Increment(ref m_commits);
            }
            KeepLogWithinBound(connection);
            return result;
        }
        finally
        {
            GiveBack(connection);
            MakeDurable(commit);
        }
    }

    private sqlite3 Take()
    {
        m_free.Wait();
        return Idle();
    }

    // One of the connections, once the caller has its turn for one, which it gives back if none can be had.
    private sqlite3 Idle()
    {
        try
        {
            return IdleOrNew();
        }
        catch
        {
            m_free.Release();
            throw;
        }
    }

    private sqlite3 IdleOrNew()
    {
        lock (m_turn)
        {
            ObjectDisposedException.ThrowIf(m_disposed, this);
            if (m_idle.TryPop(out var idle))
            {
                return idle;
            }
        }
        return Open();
    }

    private void GiveBack(sqlite3 connection)
    {
        lock (m_turn)
        {
            if (m_disposed)
            {
                connection.Dispose();
            }
            else
            {
                m_idle.Push(connection);
            }
        }
        m_free.Release();
    }

    private sqlite3 Open()
    {
        var opened = raw.sqlite3_open_v2(
            m_path, out var connection, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (opened != raw.SQLITE_OK)
        {
            var failure = Failure(connection, opened);
            connection.Dispose();
            throw failure;
        }
        raw.sqlite3_busy_timeout(connection, c_busyMilliseconds);
        // The log is flushed to the disk for each commit, by MakeDurable; SQLite flushes it before each copy into the
        // file, and the file after.
        Run(connection, $"PRAGMA synchronous = NORMAL", null, null);

        // A row that a replace deletes fires its delete triggers, as one deleted by hand does, so that what the
        // triggers count (StoreRoom) sees the bytes that it takes away.
        Run(connection, $"PRAGMA recursive_triggers = ON", null, null);
        var logLimit = FormattableString.Invariant($"PRAGMA journal_size_limit = {m_mostLogBytes}");
        Run(connection, FormattableStringFactory.Create(logLimit), null, null);
        LimitPages(connection);
        return connection;
    }

    /// <summary>A transaction under way on one thread, and whether it has the writers' turn.</summary>
    private sealed class Work(Database database, sqlite3 connection, bool alone)
    {
        public Database Database { get; } = database;

        public sqlite3 Connection { get; } = connection;

        /// <summary>Began as the only writer, so nothing that it reads can change under it.</summary>
        public bool BeganAlone { get; } = alone;

        public bool IsWriter { get; private set; }

        /// <summary>
        /// Work that has read and finds another writing would read what is stale once that one is done, so it is undone
        /// at once rather than wait for the turn holding the pages that it read, and begins again alone.
        /// </summary>
        public void BecomeWriter(Lock writer)
        {
            if (BeganAlone)
            {
                writer.Enter();
            }
            else if (!writer.TryEnter())
            {
                throw new StaleReadException();
            }

            IsWriter = true;
        }

        public void EndWriting(Lock writer)
        {
            if (IsWriter)
            {
                IsWriter = false;
                writer.Exit();
            }
        }
    }

    /// <summary>Thrown inside work that read what another connection has changed since.</summary>
    private sealed class StaleReadException() : Exception("The work read what has changed since.");
}
