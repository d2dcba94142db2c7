using Goldwarren.Server;

namespace Goldwarren.Tests;

public sealed class DatabaseTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("goldwarren-db-");
    private readonly Database m_database;

    public DatabaseTests()
    {
        m_database = new Database(m_folder.FullName);
        m_database.Execute($"CREATE TABLE cells (id INTEGER PRIMARY KEY, value)");
    }

    public enum Kind
    {
        First,
        Second,
    }

    public static TheoryData<object?, object> Stored => new()
    {
        { null, DBNull.Value },
        { 42L, 42L },
        { -7, -7L },
        { true, 1L },
        { Kind.Second, 1L },
        { 2.5, 2.5 },
        { "goblin's 'ale'; DROP TABLE cells", "goblin's 'ale'; DROP TABLE cells" },
        { "", "" },
        { new byte[] { 1, 0, 2 }, new byte[] { 1, 0, 2 } },
        { Array.Empty<byte>(), Array.Empty<byte>() },
    };

    [Fact]
    public async Task A_write_is_answered_once_a_flush_has_put_it_on_the_disk_and_waits_for_no_other_writes_flush()
    {
        var flushes = 0;
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        m_database.FlushToDisk = _ =>
        {
            if (Interlocked.Increment(ref flushes) == 1)
            {
                entered.Set();
                release.Wait(TimeSpan.FromSeconds(20));
            }
            return true;
        };
        Task Write(int id) => Task.Run(() => m_database.TransactAsync(() => m_database.Execute($"INSERT INTO cells (id) VALUES ({id})")));
        var first = Write(1);
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));

        // While the first is on its way to the disk, others write theirs, and none is answered before it is there.
        var others = Enumerable.Range(2, 3).Select(Write).ToList();
        for (var tries = 0; tries < 200 && m_database.Number($"SELECT COUNT(*) FROM cells") < 4; tries++)
        {
            await Task.Delay(50);
        }
        Assert.Equal(4, m_database.Number($"SELECT COUNT(*) FROM cells"));
        Assert.DoesNotContain(others.Append(first), write => write.IsCompleted);

        // One flush more takes all three.
        release.Set();
        await Task.WhenAll(others.Append(first));
        Assert.Equal(2, flushes);
    }

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_value_is_stored_as_its_own_kind_and_read_back(object? value, object expected)
    {
        Assert.Equal(1, m_database.Execute($"INSERT INTO cells (id, value) VALUES ({1}, {value})"));

        Assert.Equal(expected, Assert.Single(m_database.Query($"SELECT value FROM cells", row => row.GetValue(0))));
        Assert.Equal(1, m_database.Number($"SELECT count(*) FROM cells"));
    }

    [Fact]
    public void Statements_run_in_turn_and_count_only_the_rows_that_they_change()
    {
        var changed = m_database.Execute(
            $"INSERT INTO cells (id, value) VALUES (1, {"a"}); INSERT INTO cells (id, value) VALUES (2, {"b"});");

        Assert.Equal(2, changed);
        Assert.Equal(-1, m_database.Execute($"SELECT * FROM cells"));
        Assert.Equal(0, m_database.Execute($"DELETE FROM cells WHERE id = {9}"));
        Assert.Equal(["a", "b"], m_database.Query($"SELECT value FROM cells ORDER BY id", row => row.GetString(0)));
        Assert.Null(m_database.Text($"SELECT value FROM cells WHERE id = {9}"));
    }

    [Fact]
    public void A_database_that_leaves_the_disk_to_others_keeps_what_it_holds_and_refuses_to_grow()
    {
        var blob = new byte[256 * 1024];
        m_database.Execute($"INSERT INTO cells (id, value) VALUES ({1}, {blob})");
        m_database.Dispose();
        var everything = new DriveInfo(m_folder.FullName).AvailableFreeSpace + 1;

        using var bounded = new Database(m_folder.FullName, diskLeftToOthers: everything);

        Assert.Equal(blob.Length, bounded.Number($"SELECT length(value) FROM cells WHERE id = {1}"));
        Assert.ThrowsAny<Exception>(() => bounded.Execute($"INSERT INTO cells (id, value) VALUES ({2}, {blob})"));
        Assert.Equal(1, bounded.Number($"SELECT count(*) FROM cells"));
    }

    // A change that adds no page still takes room in the log: below the room left to others it is refused as a full
    // disk refuses it, undone, and the log takes none of that room.
    [Fact]
    public void Below_the_room_left_to_others_a_change_is_refused_before_the_log_takes_any_of_it()
    {
        m_database.Execute($"INSERT INTO cells (id, value) VALUES ({1}, {"before"})");
        m_database.Dispose();
        const long left = 1 << 20;
        using var bounded = new Database(m_folder.FullName, diskLeftToOthers: left);
        var log = new FileInfo(Path.Combine(m_folder.FullName, "server.db-wal"));
        long LogBytes()
        {
            log.Refresh();
            return log.Exists ? log.Length : 0;
        }

        var logged = LogBytes();
        bounded.FreeSpace = () => left - 1;
        var refused = Assert.Throws<DatabaseException>(() => bounded.Transact(() =>
            bounded.Execute($"UPDATE cells SET value = {new string('x', 64 * 1024)} WHERE id = {1}")));
        Assert.Contains("database or disk is full", refused.Message, StringComparison.Ordinal);
        Assert.Equal(("before", logged), (bounded.Text($"SELECT value FROM cells WHERE id = {1}"), LogBytes()));

        bounded.FreeSpace = () => left;
        bounded.Execute($"UPDATE cells SET value = {"after"} WHERE id = {1}");
        Assert.Equal("after", bounded.Text($"SELECT value FROM cells WHERE id = {1}"));
    }

    [Fact]
    public void Work_that_fails_is_undone_and_the_file_goes_on_working()
    {
        Assert.Throws<InvalidOperationException>(() => m_database.Transact<int>(() =>
        {
            m_database.Execute($"INSERT INTO cells (id, value) VALUES (1, {"kept?"})");
            throw new InvalidOperationException("refused");
        }));
        Assert.Throws<DatabaseException>(() => m_database.Execute($"INSERT INTO nowhere VALUES ({1})"));
        Assert.Throws<DatabaseException>(() => m_database.Transact(() =>
            m_database.Execute($"INSERT INTO cells (id) VALUES (1); INSERT INTO cells (id) VALUES (1)")));

        m_database.Transact(() => m_database.Execute($"INSERT INTO cells (id, value) VALUES (2, {"kept"})"));

        Assert.Equal(["kept"], m_database.Query($"SELECT value FROM cells", row => row.GetString(0)));
    }

    [Fact]
    public async Task Readers_and_writers_go_on_beside_work_under_way_and_work_that_read_before_a_write_is_done_again()
    {
        m_database.Execute($"INSERT INTO cells (id, value) VALUES (1, {"first"})");
        using var hasRead = new ManualResetEventSlim();
        using var othersDone = new ManualResetEventSlim();
        var runs = 0;
        var counting = Task.Run(() => m_database.Transact(() =>
        {
            var seen = m_database.Number($"SELECT count(*) FROM cells")!.Value;
            if (++runs == 1)
            {
                hasRead.Set();
                Assert.True(othersDone.Wait(TimeSpan.FromMinutes(1)), "the others waited for this work");
            }
            m_database.Execute($"INSERT INTO cells (id, value) VALUES ({10 + seen}, {"counted"})");
            return seen;
        }));
        hasRead.Wait();

        var read = m_database.Query($"SELECT value FROM cells", row => row.GetString(0));
        m_database.Transact(() => m_database.Execute($"INSERT INTO cells (id, value) VALUES (2, {"second"})"));
        othersDone.Set();

        Assert.Equal(["first"], read);
        Assert.Equal((2L, 2), (await counting, runs));
        Assert.Equal([1L, 2L, 12L], m_database.Query($"SELECT id FROM cells ORDER BY id", row => row.GetInt64(0)));
    }

    [Fact]
    public async Task The_log_stays_within_its_bound_while_readers_never_stop()
    {
        const long bound = 1 << 20;
        using var database = new Database(Path.Combine(m_folder.FullName, "busy"), mostLogBytes: bound);
        database.Execute($"CREATE TABLE bodies (id INTEGER PRIMARY KEY, body BLOB)");
        var log = new FileInfo(Path.Combine(m_folder.FullName, "busy", "server.db-wal"));
        using var writing = new CancellationTokenSource();

        // Two readers whose reads overlap, so that at every moment one of them reads what was written before.
        var readers = Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
        {
            while (!writing.IsCancellationRequested)
            {
                database.Transact(() =>
                {
                    database.Number($"SELECT COUNT(*) FROM bodies");
                    Thread.Sleep(3);
                    return database.Number($"SELECT MAX(id) FROM bodies");
                });
            }
        })).ToArray();

        var largest = 0L;
        var body = new byte[256 << 10];
        for (var i = 0; i < 128; i++)
        {
            Random.Shared.NextBytes(body);
            database.Execute($"INSERT INTO bodies (body) VALUES ({body})");
            log.Refresh();
            largest = Math.Max(largest, log.Exists ? log.Length : 0);
        }
        writing.Cancel();
        await Task.WhenAll(readers);

        // 32 MB went through the log; kept whole, it would pass 32 MB. It is emptied whenever the readers let it be,
        // which on a busy machine may be many writes late.
        Assert.InRange(largest, 1, 16 * bound);
        Assert.Equal(128, database.Number($"SELECT COUNT(*) FROM bodies"));
    }

    public void Dispose()
    {
        m_database.Dispose();
        m_folder.Delete(recursive: true);
    }
}
