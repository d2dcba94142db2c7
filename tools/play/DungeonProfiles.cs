namespace Goldwarren.Tools;

/// <summary>The rooms, monsters, traps and money of the stages in <see cref="Profiles"/>.</summary>
public static class DungeonProfiles
{
    private static CharacterManager Monsters => ManagerCollection.Get<CharacterManager>();

    private static TrapManager Traps => ManagerCollection.Get<TrapManager>();

    private static CurrencyGeneratorManager Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    /// <summary>Six rooms, the first four guarded. One monster is spare and one is still to find.</summary>
    public static void StaffTheFirstLocation()
    {
        BuyRooms(0, [160, 80, 55, 30, 12, 3]);
        string[] ids = ["nuf_common_ogre", "common_slime", "rare_witch", "epic_dragon", "common_skeleton"];
        var monsters = ids.Select(id => Monsters.GetDefenderByStringId(id)!).ToList();
        var traps = Traps.Traps[..2];
        Collect([.. monsters, .. traps], commonLevel: 4);
        Place(DefenseSetupType.OwnAuditDefense, 0, monsters[..4], traps);
        Place(DefenseSetupType.OwnPvPDefense, 0, monsters[..4], traps);
        Fund(gold: 5e8, gems: 500);
    }

    /// <summary>Every room, with the whole collection spread over the locations.</summary>
    public static void StaffEveryLocation()
    {
        var locations = Economy.MaxGeneratorGroups;
        for (var location = 0; location < locations; location++)
        {
            var first = 340 - (60 * location);
            var rooms = Enumerable.Range(0, Economy.MaxGeneratorsPerGroup);
            BuyRooms(location, [.. rooms.Select(room => first - (12 * room))]);
        }

        Collect([.. Monsters.Defenders, .. Traps.Traps], commonLevel: 12);
        var monsters = Monsters.Defenders.Chunk(5).ToList();
        var traps = Traps.Traps.Chunk(2).ToList();
        for (var location = 0; location < locations; location++)
        {
            Place(DefenseSetupType.OwnAuditDefense, location, monsters[location], traps[location]);
        }

        Place(DefenseSetupType.OwnPvPDefense, locations - 1, Monsters.Defenders[^8..], Traps.Traps[^4..]);
        Fund(gold: 1e34, gems: 5000);
    }

    /// <summary>What the tutorial waits for before it teaches the prestige: six rooms, and a relic in reach.</summary>
    public static void BeReadyToPrestige()
    {
        BuyRooms(0, [160, 100, 80, 60, 40, 30]);
        Wallets.Prestige.Set(App.Get<ArtifactManager>().NextArtifactCost);
    }

    /// <summary>Every room of the first location, and the gold for the second.</summary>
    public static void BeReadyToExpand()
    {
        BuyRooms(0, [.. Enumerable.Repeat(1, Economy.MaxGeneratorsPerGroup)]);
        Wallets.Gold.Set(Economy.Groups[1].Definition.BasePrice);
    }

    public static void BuyRooms(int location, int[] counts)
    {
        foreach (var (index, count) in counts.Index())
        {
            var room = Economy.GetGenerator(location, index)!;
            room.Purchase(count - room.Count);
        }
    }

    // Rarer cards come more slowly, so they lag by a level each. Every other unit has the cards for its next level.
    private static void Collect(List<ICollectable> units, int commonLevel)
    {
        foreach (var (index, unit) in units.Index())
        {
            unit.Adopt();
            unit.SetLevel(commonLevel - (unit.Rarity - Rarity.Common));
            unit.AddDuplicates((unit.DuplicatesRequiredForNextLevel() / (1 + (index % 2))) - unit.Duplicates);
            unit.ClearNewFlag();
        }
    }

    private static void Place(DefenseSetupType type, int location, IList<Defender> monsters, IList<Trap> traps)
    {
        var setup = ManagerCollection.Get<DefenseSetupManager>().GetDefenseSetup(type)!;
        foreach (var (room, monster) in monsters.Index())
        {
            setup.AssignCharacter(monster, location, room);
        }

        foreach (var (room, trap) in traps.Index())
        {
            setup.AssignTrap(trap, location, room);
        }
    }

    private static void Fund(double gold, double gems)
    {
        Wallets.Gold.Set(gold);
        Wallets.Gems.Set(gems);
    }
}
