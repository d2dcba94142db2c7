using System.Runtime.CompilerServices;
using SQLitePCL;

namespace Goldwarren.Server;

/// <summary>
/// The SQLite file, spoken to through SQLite's own calls. Statements are interpolated strings whose holes always
/// become parameters.
/// </summary>
public sealed class Database : IDisposable
{
    // How long a statement waits for a lock that another connection to the file holds.
    private const int c_busyMilliseconds = 30_000;

    private static readonly Lazy<bool> s_library = new(() =>
    {
        Batteries_V2.Init();
        return true;
    });

    private readonly sqlite3 m_connection;
    private readonly Lock m_turn = new();
    private bool m_inTransaction;

    internal Database(string folder, long diskLeftToOthers = 0)
    {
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
        var opened = raw.sqlite3_open_v2(
            Path.Combine(folder, "server.db"), out m_connection, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (opened != raw.SQLITE_OK)
        {
            var failure = Failure(opened);
            m_connection.Dispose();
            throw failure;
        }

        raw.sqlite3_busy_timeout(m_connection, c_busyMilliseconds);
        Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
        if (diskLeftToOthers > 0)
        {
            Bound(folder, diskLeftToOthers);
        }
    }

    // The file keeps what it holds, and grows only into the room that the disk has beyond what it leaves to others;
    // past that a change fails as on a full disk, and the caller is refused.
    private void Bound(string folder, long diskLeftToOthers)
    {
        var pageSize = Math.Max(512, Number($"PRAGMA page_size") ?? 4096);
        var pages = Number($"PRAGMA page_count") ?? 0;
        var spare = Math.Max(0, new DriveInfo(folder).AvailableFreeSpace - diskLeftToOthers);
        var most = Math.Max(1, pages + (spare / pageSize));
        Execute(FormattableStringFactory.Create(FormattableString.Invariant($"PRAGMA max_page_count = {most}")));
    }

    /// <summary>Runs the work alone. It is on disk when this returns, and undone if it throws.</summary>
    public T Transact<T>(Func<T> work)
    {
        lock (m_turn)
        {
            if (m_inTransaction)
            {
                return work();
            }
            Run($"BEGIN", null);
            m_inTransaction = true;
            var committed = false;
            try
            {
                var result = work();
                Run($"COMMIT", null);
                committed = true;
                return result;
            }
            finally
            {
                m_inTransaction = false;
                if (!committed && raw.sqlite3_get_autocommit(m_connection) == 0)
                {
                    Run($"ROLLBACK", null);
                }
            }
        }
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(FormattableString sql)
    {
        lock (m_turn)
        {
            return Run(sql, null);
        }
    }

    /// <summary>The rows of the first statement that returns any columns, each read as it comes.</summary>
    public List<T> Query<T>(FormattableString sql, Func<Row, T> read)
    {
        lock (m_turn)
        {
            var rows = new List<T>();
            Run(sql, row => rows.Add(read(row)));
            return rows;
        }
    }

    /// <summary>The first column of the first row, or null when there is none.</summary>
    public long? Number(FormattableString sql) => Query(sql, row => row.GetValue(0) as long?).FirstOrDefault();

    /// <inheritdoc cref="Number"/>
    public string? Text(FormattableString sql) => Query(sql, row => row.GetValue(0) as string).FirstOrDefault();

    public void Dispose()
    {
        lock (m_turn)
        {
            m_connection.Dispose();
        }
    }

    // Runs each statement of the text in turn, its holes bound as parameters, and hands each row of the first that
    // returns columns to the reader. The rows changed are counted over the statements that may write, and are -1
    // where none may.
    private int Run(FormattableString sql, Action<Row>? read)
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
            Check(raw.sqlite3_prepare_v2(m_connection, rest, out var statement, out rest));
            using (statement)
            {
                if (statement.IsInvalid)
                {
                    continue;
                }

                Bind(statement, sql);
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

                Check(stepped == raw.SQLITE_DONE ? raw.SQLITE_OK : stepped);
                if (raw.sqlite3_stmt_readonly(statement) == 0)
                {
                    changed = Math.Max(changed, 0) + raw.sqlite3_changes(m_connection);
                }
            }
        }

        return changed;
    }

    // Each parameter is named after the hole that it fills.
    private void Bind(sqlite3_stmt statement, FormattableString sql)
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

            Check(BindOne(statement, index, sql.GetArgument(hole)));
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

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
        {
            throw Failure(result);
        }
    }

    private DatabaseException Failure(int result) =>
        new($"SQLite Error {result}: '{raw.sqlite3_errmsg(m_connection).utf8_to_string()}'.");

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
