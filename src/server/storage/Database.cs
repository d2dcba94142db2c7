using Microsoft.Data.Sqlite;

namespace Goldwarren.Server;

/// <summary>The SQLite file. Statements are interpolated strings whose holes always become parameters.</summary>
public sealed class Database : IDisposable
{
    private readonly SqliteConnection m_connection;
    private readonly Lock m_turn = new();
    private bool m_inTransaction;

    internal Database(string folder)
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
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "server.db"),
            Pooling = false,
        };
        m_connection = new SqliteConnection(settings.ToString());
        m_connection.Open();
        Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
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
            using var transaction = m_connection.BeginTransaction();
            m_inTransaction = true;
            try
            {
                var result = work();
                transaction.Commit();
                return result;
            }
            finally
            {
                m_inTransaction = false;
            }
        }
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(FormattableString sql)
    {
        lock (m_turn)
        {
            using var command = Prepare(sql);
            return command.ExecuteNonQuery();
        }
    }

    public List<T> Query<T>(FormattableString sql, Func<SqliteDataReader, T> read)
    {
        lock (m_turn)
        {
            using var command = Prepare(sql);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
            {
                rows.Add(read(reader));
            }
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

    private SqliteCommand Prepare(FormattableString sql)
    {
        var command = m_connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = command.Parameters.AddWithValue($"$p{i}", sql.GetArgument(i) ?? DBNull.Value).ParameterName;
        }
        command.CommandText = string.Format(sql.Format, names);
        return command;
    }
}
