namespace Goldwarren.Server;

/// <summary>The monsters, traps and rooms of the game, read from its own tables.</summary>
public sealed class Roster
{
    private const string c_limitedEdition = "LIMITED";

    private readonly HashSet<string> m_knownMonsters;

    internal Roster(ContentFiles content)
    {
        T[] Table<T>(string name) => content.Load<T[]>($"data/{name}Database.json");

        var ordinary =
            Table<Unlock>("CharacterUnlock").Where(row => row.Location != c_limitedEdition).Select(row => row.Id);
        var monsters = Table<Unit>("Character").Where(row => row.CanBeOwned).ToArray();
        m_knownMonsters = [.. monsters.Select(monster => monster.Id)];
        Monsters = [.. monsters.IntersectBy(ordinary, monster => monster.Id)];
        Traps = Table<Unit>("Trap");
        MonsterLevels = Table<LevelRow>("CharacterLevel");
        HighestPlayerLevel = Table<PlayerLevelRow>("PlayerLevel").Max(row => row.PlayerLevel);
        Locations = Table<JsonObject>("CurrencyGeneratorGroup").Length;
        Rooms = Table<JsonObject>("CurrencyGenerator").Length / Locations;
    }

    /// <summary>Those that any player can own, without the limited editions.</summary>
    public Unit[] Monsters { get; }

    public Unit[] Traps { get; }

    public LevelRow[] MonsterLevels { get; }

    /// <summary>The last row of the player's level table: a dungeon claims no level past it.</summary>
    public int HighestPlayerLevel { get; }

    public int Locations { get; }

    /// <summary>The rooms of one location, which is also the best score of a raid.</summary>
    public int Rooms { get; }

    public bool IsMonster(string? id) => id is not null && m_knownMonsters.Contains(id);

    /// <summary>A monster's table has its power as <c>DefensePower</c>, and a trap's as <c>Power</c>.</summary>
    public sealed record Unit(
        string Id, int MaxLevel, bool CanBeOwned = false, double DefensePower = 0, double Power = 0)
    {
        public double BasePower => DefensePower + Power;
    }

    public sealed record LevelRow(int Level, double Power);

    private sealed record PlayerLevelRow(int PlayerLevel);

    private sealed record Unlock(string Id, string Location);
}
