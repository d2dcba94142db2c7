/*
 * Pictures the dungeon by driving EnvironmentManager directly: it changes location, buys or
 * redraws rooms, scrolls, then shoots. Pages that walk the rooms do so two at a time, since that
 * is what one picture holds. RoomSets also lays out a contact sheet through FigureSheets, apart
 * from the running game's view. Shoot waits for the view to settle; moments too brief for that
 * call Gallery.Shot after a wait of their own.
 */
namespace Goldwarren.Tools;

/// <summary>The dungeon in each location, each room at each rarity, and the picker.</summary>
public static class DungeonSheets
{
    private static EnvironmentManager Dungeon => EnvironmentManager.Instance;

    private static CurrencyGeneratorManager Generators => CurrencyGeneratorManager.Instance;

    [Gallery]
    public static void Locations()
    {
        Profiles.AfterTutorial();
        Shoot("Dungeon-new");
        Dungeon.ChangeEnvironment(1);
        Shoot("Dungeon-notice");
        DungeonProfiles.BuyRooms(0, [.. Enumerable.Repeat(1, DungeonLayout.RoomCount)]);
        // Leaving and coming back enters location 1 anew, now that the rooms are bought.
        Dungeon.ChangeEnvironment(0);
        Dungeon.ChangeEnvironment(1);
        Shoot("Dungeon-offer");
        Profiles.LateGame();
        foreach (var location in Generators.Groups)
        {
            Dungeon.ChangeEnvironment(location.Index);
            Shoot($"Dungeon-{location.Definition.ID}");
        }
    }

    [Gallery]
    public static void Rooms()
    {
        Profiles.AfterTutorial();
        // DistinctBy keeps the first level of each rarity, so the rooms are bought and pictured
        // once per rarity.
        foreach (var level in Generators.CurrencyGeneratorLevelDatabase.Definitions.DistinctBy(level => level.Rarity))
        {
            // One entry for each room, all alike: a level whose Count is 25 gives 29 throughout.
            DungeonProfiles.BuyRooms(0, [.. Enumerable.Repeat(level.Count + 4, DungeonLayout.RoomCount)]);
            Player.Wait(1.5);

            // A picture holds two rooms whole.
            for (var room = 0; room < EnvironmentManager.Rooms.Count; room += 2)
            {
                var between = Dungeon.CalculateTargetNormalizedPosition(room) - 0.07f;
                // The shift of 0.07 can take the first target below the end of the scroll range,
                // so it is held at 0: a target of 0.05 would give -0.02, and becomes 0.
                Dungeon.ScrollRect.verticalNormalizedPosition = Math.Max(0, between);
                Shoot($"Rooms-{room}-{room + 1}-{level.Rarity}");
            }
        }
    }

    /// <summary>Every location's rooms at every tier as the game draws them, and a sheet of each room in each place.</summary>
    [Gallery]
    public static void RoomSets()
    {
        Profiles.LateGame();
        foreach (var location in Generators.Groups.Select(group => group.Index))
        {
            Dungeon.ChangeEnvironment(location);
            Player.Wait(1.5);
            // Count is the end marker of the enum, not a tier, so the loop stops before it.
            for (var rarity = CurrencyGeneratorRarity.Bronze; rarity < CurrencyGeneratorRarity.Count; rarity++)
            {
                // The rooms are all redrawn before the first picture of the tier, so that no
                // picture mixes two tiers.
                for (var room = 0; room < EnvironmentManager.Rooms.Count; room++)
                {
                    EnvironmentManager.Rooms.GetRoom(room)!.RefreshRoomRarity(rarity, fromEvent: false);
                }

                for (var room = 0; room < EnvironmentManager.Rooms.Count; room += 2)
                {
                    var between = Dungeon.CalculateTargetNormalizedPosition(room) - 0.07f;
                    Dungeon.ScrollRect.verticalNormalizedPosition = Math.Max(0, between);
                    Shoot($"RoomSet-{location}-{room}-{room + 1}-{rarity}");
                }
            }
        }

        // Building the sheet spawns a node for each room in each location, which the content check
        // has no use for.
        if (Gallery.IsDrawing)
        {
            RoomSheet(Generators.Groups.Count);
        }
    }

    // One row for each room, one column for each location, every tier shown and each in its location's tint.
    private static void RoomSheet(int locations)
    {
        // Rooms are the outer loop because Sheet fills its cells row by row. With 3 locations,
        // room 2 in location 1 has index 2 * 3 + 1 = 7, which lands in row 2, column 1. The label
        // goes 222 below the centre, near the foot of a cell whose half height is 230.
        var cells = Enumerable.Range(0, DungeonLayout.RoomCount).SelectMany(room => Enumerable.Range(0, locations)
            .Select(location => Tinted(DungeonArt.Room(room, location).Spawn(), location)
                .Labelled(Localisation.Translate($"LOCATION_{location}_ROOM_{room}"), below: 222)));
        FigureSheets.Sheet("RoomSets", locations, new Vector2(660, 460), cells);
    }

    private static Node Tinted(Node room, int location)
    {
        // Each room has a RoomMaterials of its own, since neighbours in a row belong to different
        // locations and differ in tint.
        var materials = new RoomMaterials();
        materials.AddInTransform(room);
        materials.SetTint(DungeonArt.TintOf(location));
        return room;
    }

    [Gallery(PopupType.DefenderSelect)]
    public static void Picker()
    {
        Profiles.MidGame();
        Player.Wait(2);
        Shoot("Dungeon");
        Player.Tap("Room_0/Assign");
        Shoot(nameof(PopupType.DefenderSelect));
        Player.Tap("Traps");
        Shoot("DefenderSelect-traps");

        // A monster just hired shows its badge on the top row of the list.
        SceneTransitionManager.Instance.CloseEverything();
        CollectionSetup.Grant<Defender>("epic_reaper");
        Player.Wait(1);
        Player.Tap("Room_0/Assign");
        Shoot("DefenderSelect-new");

        // Five columns of cards in a frame of three, before and after a drag that let go half way.
        SceneTransitionManager.Instance.CloseEverything();
        foreach (var id in new[] { "common_penguin", "common_snowman", "rare_yeti" })
        {
            CollectionSetup.Grant<Defender>(id);
        }

        Player.Wait(1);
        Player.Tap("Room_0/Assign");
        Shoot("DefenderSelect-full");
        // Single fails the page unless exactly one grid matches, so the drag cannot start from the
        // wrong list.
        var frame = Sight.Find("Grids/Monsters").Single().Find("Viewport")!.Rect.ScreenBounds();
        Player.Drag(frame.Centre, frame.Centre - new Vector2(220, 0));
        // Longer than Shoot's own wait, to let the list come to rest after the release.
        Player.Wait(1.5);
        Shoot("DefenderSelect-dragged");
    }

    [Gallery]
    public static void Events()
    {
        Profiles.MidGame();
        Player.Wait(2);
        Dungeon.JumpToRoom(1);
        var setup = ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();
        // Relies on the MidGame profile having both a character and a trap assigned here; without
        // either, the page fails.
        setup.GetAssignedCharacter(0, 1)!.Kill();
        // Spends the charges one by one until none is left, and does nothing if the trap is
        // already empty.
        for (var trap = setup.GetAssignedTrap(0, 1)!; trap.Charges > 0;)
        {
            trap.ConsumeCharge();
        }

        Shoot("Dungeon-fallen");
        // The purchase and the destroyed room are set off together, so one picture catches both
        // effects.
        Generators.GetGenerator(0, 1)!.Purchase(100);
        EnvironmentManager.Rooms.GetRoom(2)!.OnRoomDestroyed();
        Player.Wait(0.3);
        Gallery.Shot("Dungeon-upgrade");
        EnvironmentTransitionAnimator.Instance.TransitionRight();
        // The wipe is caught just after it starts; Shoot's 0.7 seconds could miss it.
        Player.Wait(0.06);
        Gallery.Shot("Dungeon-wipe");
    }

    private static void Shoot(string name)
    {
        Player.Wait(0.7);
        Gallery.Shot(name);
    }
}
