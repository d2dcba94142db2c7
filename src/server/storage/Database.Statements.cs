using SQLitePCL;

namespace Goldwarren.Server;

// Statements, their parameters and the rows that they return.
public sealed partial class Database
{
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
                    Reserve?.Keep();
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
        new($"SQLite Error {result}: '{raw.sqlite3_errmsg(connection).utf8_to_string()}'.")
        {
            IsDiskFull = (result & 0xff) == raw.SQLITE_FULL,
        };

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
public sealed class DatabaseException(string message) : Exception(message)
{
    /// <summary>The disk, or the room that the file may take of it, had no room for the change.</summary>
    public bool IsDiskFull { get; init; }
}
