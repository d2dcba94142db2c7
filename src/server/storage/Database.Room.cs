using System.Runtime.CompilerServices;
using SQLitePCL;

namespace Goldwarren.Server;

// The room on the disk that the file may take.
public sealed partial class Database
{
    // The most pages that the file may grow to, or 0 for as many as the disk holds.
    private long m_mostPages;

    // The room on the disk that the file's changes leave to others, or 0 for none.
    private readonly long m_diskLeftToOthers;

    /// <summary>The bytes free on the file's disk; a test may stand in for the disk.</summary>
    internal Func<long> FreeSpace { get; set; }

    /// <summary>The room that the server holds on the disk for the players it has, if any, kept before each write.</summary>
    internal DiskReserve? Reserve { get; set; }

    /// <summary>The bytes of the file that hold something: its pages less those free for reuse.</summary>
    public long BytesInUse()
    {
        var pages = Number($"SELECT (SELECT page_count FROM pragma_page_count()) - (SELECT freelist_count FROM pragma_freelist_count())");
        return (pages ?? 0) * (Number($"SELECT page_size FROM pragma_page_size()") ?? 4096);
    }

    /// <summary>
    /// The room on the disk that the file may still grow into, beside what it leaves to others; as good as endless when
    /// the disk cannot be asked.
    /// </summary>
    public long RoomToGrow()
    {
        try
        {
            return FreeSpace() - m_diskLeftToOthers;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return long.MaxValue / 4;
        }
    }

    /// <summary>What the log may still take of the disk before it is emptied.</summary>
    public long LogRoom()
    {
        var log = new FileInfo(m_path + "-wal");
        return Math.Max(0, m_mostLogBytes - (log.Exists ? log.Length : 0));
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
                $"database or disk is full: {free} bytes are free, and {m_diskLeftToOthers} are left to the save.")
            {
                IsDiskFull = true,
            };
        }
    }
}
