/*
 * Checks the search for dungeons by power against a temporary database. The store is filled before
 * Dungeons is created, so the search has to find records that were there first. Each player's
 * power is ten times the id, which lets the expected ids be worked out from the range searched.
 */
using Goldwarren.Server;

namespace Goldwarren.Tests;

public sealed class DungeonIndexTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("goldwarren-db-");
    private readonly Database m_database;
    private readonly ValueStore m_store;

    public DungeonIndexTests()
    {
        m_database = new Database(m_folder.FullName);
        m_store = new ValueStore(m_database, new Goldwarren.Server.ServerClock(new ManualClock(new DateTimeOffset(2030, 1, 1, 0, 0, 0, default))));
    }

    public void Dispose()
    {
        // The database closes before its folder goes, since open files can block the deletion.
        m_database.Dispose();
        m_folder.Delete(recursive: true);
    }

    [Fact]
    public void A_search_reads_the_dungeons_nearest_in_power_first_among_those_kept_before_the_index()
    {
        // Players 1 to 60 at powers 10 to 600: every fifth has no defence, and player 7 a location that the game has not.
        for (var id = 1; id <= 60; id++)
        {
            var monsters = id % 5 == 0 ? "[]" : """[{"id":"common_slime","lvl":1,"loc":0,"rm":0}]""";
            var location = id == 7 ? 9 : 1;
            m_store.Set(
                ValueStore.UserKey(id, "dungeon"),
                $$"""{"id":{{id}},"u":{"dloc":{{location}},"mon":{{monsters}}},"def_pow":{{id * 10}},"dun_pow":1}""");
        }
        // Cut off inside the object, so it cannot be parsed; the search must still succeed and the
        // log name its key.
        m_store.Set(ValueStore.UserKey(61, "dungeon"), "{\"id\":61,");

        var logged = new List<string>();
        var rules = new DefenceRules(new ContentFiles(ServerContent.Shipped), new Roster(new ContentFiles(ServerContent.Shipped)));
        var dungeons = new Dungeons(m_store, m_database, rules, logged.Add);
        var found = dungeons.NearestTo(power: 233, lowest: 60, highest: 520, locations: 5)
            .Select(dungeon => dungeon.UserId)
            .ToList();

        // Distances from 233 are 3, 7, 13, 23, 27, 37, 43 and 47; players 25 and 20, at 17 and 33,
        // are left out for having no defence.
        Assert.Equal([23L, 24L, 22L, 21L, 26L, 27L, 19L, 28L], found[..8]);
        // Both ends of the range count: powers 60 and 520 are players 6 and 52.
        Assert.Equal(
            Enumerable.Range(6, 47).Where(id => id % 5 != 0 && id != 7).Select(id => (long)id),
            found.Order());
        Assert.Empty(dungeons.NearestTo(power: 233, lowest: 601, highest: 900, locations: 5));
        Assert.Contains(logged, line => line.Contains("user:61:dungeon", StringComparison.Ordinal));
    }
}
