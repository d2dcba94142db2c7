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
public sealed class Database : IDisposable
{
    // How long a statement waits for a lock that another process's connection to the file holds.
    private const int c_busyMilliseconds = 30_000;

    // How long emptying the log waits for the readers of older pages to finish.
    private const int c_logWaitMilliseconds = 250;

    // Beyond this, work waits for a connection: each holds files and a cache of its own.
    private const int c_mostConnections = 8;

    /// <summary>
    /// The bytes that the file's log may hold beside it. Past them, the work that wrote last copies the log into the file
    /// and empties it once the readers have moved on to what was last written; and a log that has been emptied is cut
    /// back to them.
    /// </summary>
    public const long MostLogBytes = 64 << 20;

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

    private readonly long m_mostLogBytes;

    // The most pages that the file may grow to, or 0 for as many as the disk holds.
    private long m_mostPages;

    // Set while a connection empties the log, so that no other starts to.
    private int m_emptyingLog;

    // The room on the disk that the file's changes leave to others, or 0 for none.
    private readonly long m_diskLeftToOthers;

    /// <summary>Sends the log's bytes to the disk; false when there is no log.</summary>
    internal Func<string, bool> FlushToDisk { get; set; } = DiskFlush.Flush;

    // Commits are numbered as they are written; those up to m_flushed are on the disk, and m_flushing is the flush
    // under way, if any.
    private readonly Lock m_flushTurn = new();
    private long m_commits;
    private long m_flushed;
    private TaskCompletionSource? m_flushing;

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

    /// <summary>The bytes free on the file's disk; a test may stand in for the disk.</summary>
    internal Func<long> FreeSpace { get; set; }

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

    // The file keeps what it holds, and grows only into the room that the disk has beyond what it leaves to others;
    // past that a change fails as on a full disk, and its caller is refused.
    private void Bound(sqlite3 connection, string folder, long diskLeftToOthers)
    {
        long? Read(FormattableString pragma)
        {
            long? value = null;
            Run(connection, pragma, row => value = row.GetValue(0) as long?, null);
            return value;
        }

        var pageSize = Math.Max(512, Read($"PRAGMA page_size") ?? 4096);
        var pages = Read($"PRAGMA page_count") ?? 0;
        var spare = Math.Max(0, new DriveInfo(folder).AvailableFreeSpace - diskLeftToOthers);
        m_mostPages = Math.Max(1, pages + (spare / pageSize));
        LimitPages(connection);
    }

    // The limit holds for one connection, so each is given it.
    private void LimitPages(sqlite3 connection)
    {
        if (m_mostPages > 0)
        {
            var pragma = FormattableString.Invariant($"PRAGMA max_page_count = {m_mostPages}");
            Run(connection, FormattableStringFactory.Create(pragma), null, null);
        }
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
        var logLimit = FormattableString.Invariant($"PRAGMA journal_size_limit = {m_mostLogBytes}");
        Run(connection, FormattableStringFactory.Create(logLimit), null, null);
        LimitPages(connection);
        return connection;
    }

    // Runs each statement of the text in turn, its holes bound as parameters, and hands each row of the first that
    // returns columns to the reader. The rows changed are counted over the statements that may write, and are -1
    // where none may. A statement that writes takes the writers' turn first: for the rest of the work it is part of,
    // or for the statement alone outside any.
    private int Run(sqlite3 connection, FormattableString sql, Action<Row>? read, Work? work)
    {
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = $"$p{i}";
        }

        var rest = string.Format(System.Globalization.CultureInfo.InvariantCulture, sql.Format, names);
        var changed = -1;
        var hasRead = false;
        while (!string.IsNullOrWhiteSpace(rest))
        {
            Check(connection, raw.sqlite3_prepare_v2(connection, rest, out var statement, out rest));
            using (statement)
            {
                if (statement.IsInvalid)
                {
                    continue;
                }

                var writes = raw.sqlite3_stmt_readonly(statement) == 0;
                if (writes)
                {
                    LeaveTheDiskToOthers(statement);
                }

                var hasTurn = writes && work is null;
                if (hasTurn)
                {
                    m_writer.Enter();
                }
                try
                {
                    if (writes && work is not null && !work.IsWriter)
                    {
                        work.BecomeWriter(m_writer);
                    }
                    Bind(connection, statement, sql);
                    var returnsRows = read is not null && !hasRead && raw.sqlite3_column_count(statement) > 0;
                    hasRead |= returnsRows;
                    int stepped;
                    while ((stepped = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
                    {
                        if (returnsRows)
                        {
                            read!(new Row(statement));
                        }
                    }

                    // Another connection has written since this work began to read.
                    if (stepped == raw.SQLITE_BUSY && writes && work is { BeganAlone: false })
                    {
                        throw new StaleReadException();
                    }
                    Check(connection, stepped == raw.SQLITE_DONE ? raw.SQLITE_OK : stepped);
                    if (writes)
                    {
                        changed = Math.Max(changed, 0) + raw.sqlite3_changes(connection);
                    }
                }
                finally
                {
                    if (hasTurn)
                    {
                        m_writer.Exit();
                    }
                }
            }
        }

        return changed;
    }

    // The page bound set at the start holds the file, but not its log, which takes a frame for every page changed,
    // nor the room that the others take after the start. So below the room left to them a change is refused as a full
    // disk refuses it, before it writes anything; the tables' set-up and the settings, which write next to nothing and
    // without which the file could not even be read, still go.
    private void LeaveTheDiskToOthers(sqlite3_stmt statement)
    {
        if (m_diskLeftToOthers <= 0)
        {
            return;
        }

        var text = raw.sqlite3_sql(statement).utf8_to_string().TrimStart();
        if (text.StartsWith("PRAGMA", StringComparison.OrdinalIgnoreCase)
            || text.StartsWith("CREATE", StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        long free;
        try
        {
            free = FreeSpace();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A disk that cannot be asked is written to as ever, and the file reports what it meets.
            return;
        }

        if (free < m_diskLeftToOthers)
        {
            throw new DatabaseException(
                $"database or disk is full: {free} bytes are free, and {m_diskLeftToOthers} are left to the save.");
        }
    }

    // Each parameter is named after the hole that it fills.
    private static void Bind(sqlite3 connection, sqlite3_stmt statement, FormattableString sql)
    {
        for (var index = 1; index <= raw.sqlite3_bind_parameter_count(statement); index++)
        {
            var name = raw.sqlite3_bind_parameter_name(statement, index).utf8_to_string();
            if (name is null || !name.StartsWith("$p", StringComparison.Ordinal)
                || !int.TryParse(name.AsSpan(2), System.Globalization.CultureInfo.InvariantCulture, out var hole)
                || hole < 0 || hole >= sql.ArgumentCount)
            {
                throw new InvalidOperationException($"The statement has a parameter of its own: {name}");
            }

            Check(connection, BindOne(statement, index, sql.GetArgument(hole)));
        }
    }

    // As SQLite stores each kind: whole numbers, truth and enumerations as integers, fractions as reals, texts and
    // characters as text, bytes and identifiers as blobs.
    private static int BindOne(sqlite3_stmt statement, int index, object? value) => value switch
    {
        null or DBNull => raw.sqlite3_bind_null(statement, index),
        string text => raw.sqlite3_bind_text(statement, index, text),
        bool truth => raw.sqlite3_bind_int64(statement, index, truth ? 1 : 0),
        byte[] { Length: 0 } => raw.sqlite3_bind_zeroblob(statement, index, 0),
        byte[] bytes => raw.sqlite3_bind_blob(statement, index, bytes),
        double or float when Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) is var real =>
            double.IsNaN(real)
                ? throw new InvalidOperationException("Cannot store 'NaN' values.")
                : raw.sqlite3_bind_double(statement, index, real),
        char letter => raw.sqlite3_bind_text(statement, index, letter.ToString()),
        Guid identifier => raw.sqlite3_bind_blob(statement, index, identifier.ToByteArray()),
        ulong large => raw.sqlite3_bind_int64(statement, index, unchecked((long)large)),
        Enum or sbyte or byte or short or ushort or int or uint or long =>
            raw.sqlite3_bind_int64(statement, index, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)),
        _ => throw new NotSupportedException($"A value of {value.GetType().Name} cannot be stored."),
    };

    private static void Check(sqlite3 connection, int result)
    {
        if (result != raw.SQLITE_OK)
        {
            throw Failure(connection, result);
        }
    }

    private static DatabaseException Failure(sqlite3 connection, int result) =>
        new($"SQLite Error {result}: '{raw.sqlite3_errmsg(connection).utf8_to_string()}'.");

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

    /// <summary>The row that a statement stands on, read by column.</summary>
    public readonly struct Row
    {
        private readonly sqlite3_stmt m_statement;

        internal Row(sqlite3_stmt statement) => m_statement = statement;

        public long GetInt64(int column) => IsNull(column)
            ? throw NullAt(column)
            : raw.sqlite3_column_int64(m_statement, column);

        public int GetInt32(int column) => checked((int)GetInt64(column));

        public string GetString(int column) => IsNull(column)
            ? throw NullAt(column)
            : raw.sqlite3_column_text(m_statement, column).utf8_to_string();

        /// <summary>The value as it is stored: a long, a double, a string, bytes, or DBNull.</summary>
        public object GetValue(int column) => raw.sqlite3_column_type(m_statement, column) switch
        {
            raw.SQLITE_INTEGER => raw.sqlite3_column_int64(m_statement, column),
            raw.SQLITE_FLOAT => raw.sqlite3_column_double(m_statement, column),
            raw.SQLITE_TEXT => raw.sqlite3_column_text(m_statement, column).utf8_to_string(),
            raw.SQLITE_BLOB => raw.sqlite3_column_blob(m_statement, column).ToArray(),
            _ => DBNull.Value,
        };

        private bool IsNull(int column) => raw.sqlite3_column_type(m_statement, column) == raw.SQLITE_NULL;

        private static InvalidOperationException NullAt(int column) => new(
            $"The data is NULL at ordinal {column}. This method can't be called on NULL values. Check using IsDBNull before calling.");
    }
}

/// <summary>A statement that SQLite refused or failed, with its words.</summary>
public sealed class DatabaseException(string message) : Exception(message);
