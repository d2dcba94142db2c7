using AppServer;

namespace Goldwarren.Dungeon;

/// <summary>A monster or trap of a PvP defence, as the game server keeps it.</summary>
internal readonly record struct UnitRecord(string Id, int Level, int Location, int Room)
{
    public static List<UnitRecord> Monsters(UserState state) =>
        state.mon?.ConvertAll(unit => new UnitRecord(unit.id ?? "", unit.lvl, unit.loc, unit.rm)) ?? [];

    public static List<UnitRecord> Traps(UserState state) =>
        state.tra?.ConvertAll(unit => new UnitRecord(unit.id ?? "", unit.lvl, unit.loc, unit.rm)) ?? [];

    /// <summary>A state of level 0 is from the days when a defence could spread over several locations.</summary>
    public bool BelongsTo(UserState state) => state.level == 0 || Location == state.dloc;

    public Monster ToMonster() => new() { id = Id, lvl = Level, loc = Location, rm = Room };

    public AppServer.Trap ToTrap() => new() { id = Id, lvl = Level, loc = Location, rm = Room };
}
