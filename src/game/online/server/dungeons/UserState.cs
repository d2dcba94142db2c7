using Goldwarren.Foundation;
using Tovrik.Corvex;

namespace AppServer;

/// <summary>The snapshot of a player's dungeon, from which a raider rebuilds it.</summary>
public sealed class UserState
{
    public const int MIN_ROOMS_FOR_VALID_PVP_RAID_LOCATION = 5;

    private const int c_unknown = -1;

    /// <summary>The level of each room of each location.</summary>
    public int[][] loc = [];

    /// <summary>The location that is defended.</summary>
    public int dloc = c_unknown;

    /// <summary>
    /// The player's level. 0 marks the older form, in which each monster names a location of its own.
    /// </summary>
    public int level = 1;

    public List<Monster> mon = [];
    public List<Relic> rel = [];
    public List<Trap> tra = [];
    public bool sub;

    /// <summary>Skips whatever is incomplete: a snapshot comes from another player's game.</summary>
    public static UserState Parse(DataTree data)
    {
        var state = new UserState { sub = data.Optional<bool>("sub") ?? false, level = data.Optional<int>("lvl") ?? 1 };
        var isOlderForm = state.level == 0;
        if (isOlderForm)
        {
            state.loc = [.. (data.List("loc") ?? []).Select(ParseRoomLevels)];
        }
        else
        {
            state.dloc = Number(data, "dloc");
        }

        state.mon = ParseUnits<Monster>(data, "mon", entry => isOlderForm ? Number(entry, "loc") : state.dloc);
        state.mon.RemoveAll(monster => isOlderForm && monster.loc == c_unknown);
        state.tra = ParseUnits<Trap>(data, "tra", _ => state.dloc);
        state.rel =
            data.Records("rel", entry => new Relic { id = entry.Text("id") ?? "", lvl = Number(entry, "lvl") }) ?? [];
        state.rel.RemoveAll(relic => relic.id.Length == 0 || relic.lvl == c_unknown);
        return state;
    }

    public int RoomsUnlockedCount(int location) => loc.ElementAtOrDefault(location)?.Count(room => room > 0) ?? 0;

    public bool HasMonstersInRaidLocation(int location) => mon.Exists(monster => monster.loc == location);

    public bool IsValidRaidLocation(int location) =>
        RoomsUnlockedCount(location) >= MIN_ROOMS_FOR_VALID_PVP_RAID_LOCATION;

    /// <summary>A snapshot has no power of its own: that is worked out once its dungeon has been loaded.</summary>
    public int CalculatePowerLevel() => 0;

    private static int Number(DataTree entry, string key) => entry.Optional<int>(key) ?? c_unknown;

    private static int[] ParseRoomLevels(object? rooms) =>
        [.. (rooms as List<object?> ?? []).Select(room => room is long level ? unchecked((int)level) : 0)];

    private static List<T> ParseUnits<T>(DataTree data, string key, Func<DataTree, int> locationOf)
        where T : PlacedUnit, new()
    {
        var units = data.Records(key, entry => new T
        {
            id = entry.Text("id") ?? "",
            loc = locationOf(entry),
            lvl = Number(entry, "lvl"),
            rm = Number(entry, "rm"),
        });
        return units?.FindAll(unit => unit.id.Length > 0 && unit.lvl != c_unknown && unit.rm != c_unknown) ?? [];
    }
}
