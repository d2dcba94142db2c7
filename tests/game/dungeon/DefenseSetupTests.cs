/*
 * Checks where monsters and traps stand in three separate defences: the player's home, the
 * player's PvP defence and a rival's. Each setup keeps its own slots, while a unit's own indices
 * show its place in the setup that is active. The tests move units, then save, restart, prestige
 * or load a rival's state, and compare slots, events and records. Power levels are worked out from
 * the same placements and from what is owned.
 */
using AppServer;

namespace Goldwarren.Tests;

public sealed class DefenseSetupTests : UnitsTest
{
    /// <summary>
    /// Looked up again at each use, so no test goes on with a setup fetched before a restart.
    /// </summary>
    private static DefenseSetup PvP => Setups.GetDefenseSetup(DefenseSetupType.OwnPvPDefense)!;

    private static DefenseSetup Rival => Setups.GetDefenseSetup(DefenseSetupType.OpponentPvPDefense)!;

    [Fact]
    public void A_monster_moved_onto_another_leaves_its_room_and_turns_the_other_out()
    {
        Home.AssignCharacter(Ogre, 0, 1);
        Home.AssignCharacter(Slime, 0, 2);
        var events = new List<(string, int, bool)>();
        // IsAssigned is read inside the handler, so each entry records how the unit stood at the
        // moment of the event.
        Setups.OnDefenderAssigned += (monster, _, room) => events.Add((monster.Id, room, monster.IsAssigned()));

        Home.AssignCharacter(Slime, 0, 1);
        Home.AssignCharacter(Slime, 0, 1);
        PvP.AssignCharacter(Ogre, 0, 4);

        // The slime leaves room 2, the ogre is turned out of room 1, and only then does the slime
        // enter. Repeating the same move raises nothing, nor does placing the ogre in the PvP
        // defence, which is not active.
        Assert.Equal([(c_slimeId, 2, false), (c_ogreId, 1, false), (c_slimeId, 1, true)], events);
    }

    [Fact]
    public void Both_defences_survive_a_restart_and_a_unit_stands_where_the_active_one_has_it()
    {
        Home.AssignCharacter(Ogre, 2, 3);
        Home.AssignTrap(Spikes, 1, 5);
        PvP.AssignCharacter(Ogre, 4, 6);

        Restart();

        // A location takes eight slots in the list, so location 2, room 3 is entry 2 * 8 + 3 = 19.
        Assert.Equal("""{"ID":"nuf_common_ogre","LocationIndex":2,"RoomIndex":3}""",
            KeyValueStorage.GrabList("zyl:ownds")[19].ToString());
        Assert.Equal((2, 3, 1, 5), (Ogre.EnvironmentIndex, Ogre.RoomIndex, Spikes.EnvironmentIndex, Spikes.RoomIndex));
        Setups.ChangeActiveSetupType(DefenseSetupType.OwnPvPDefense);
        // The PvP defence has the ogre in location 0, although 4 was asked for; the room, 6, is
        // kept. The trap was placed only at home, so it counts as unassigned once PvP is active.
        Assert.Equal((0, 6, false), (Ogre.EnvironmentIndex, Ogre.RoomIndex, Spikes.IsAssigned()));
        PvP.SaveCharactersForUserState(out var records);
        Assert.Equal([(c_ogreId, 1, 0, 6)], records.Select(record => (record.id, record.lvl, record.loc, record.rm)));
    }

    [Fact]
    public void Each_save_writes_the_slots_as_they_stand_then_after_a_move()
    {
        var list = KeyValueStorage.GrabList("zyl:ownds");
        Home.AssignCharacter(Ogre, 2, 3);
        Home.SaveIntoProfile(list);
        // Both saves write into the same list, so the entries are copied out as strings before the
        // second one.
        var before = list.Select(entry => entry.ToString()).ToList();

        Home.AssignCharacter(Ogre, 1, 0);
        Home.SaveIntoProfile(list);

        var after = list.Select(entry => entry.ToString()).ToList();
        Assert.Equal("""{"ID":"nuf_common_ogre","LocationIndex":2,"RoomIndex":3}""", before[19]);
        Assert.Equal("""{"ID":"nuf_common_ogre","LocationIndex":1,"RoomIndex":0}""", after[8]);
        Assert.DoesNotContain(c_ogreId, after[19]);
        // Only the slot left, 19, and the slot entered, 1 * 8 + 0 = 8, may differ.
        Assert.Equal([8, 19], Enumerable.Range(0, after.Count).Where(i => before[i] != after[i]));
    }

    [Fact]
    public void An_old_save_has_its_monsters_placed_from_their_own_records()
    {
        // Saving first creates the record, to which the old placement fields are then added by
        // hand.
        Ogre.SaveProfile();
        var record = KeyValueStorage.GrabDictionary($"DEF-{c_ogreId}");
        record["CurrencyGeneratorListIndex"] = 2;
        record["CurrencyGeneratorIndex"] = 3;
        record["PvPDefenseRoom"] = 1;

        Ogre.LoadProfile();
        Restart();

        Assert.Equal((c_ogreId, c_ogreId), (Home.GetAssignedCharacterID(2, 3), PvP.GetAssignedCharacterID(0, 1)));
        // The old place is cleared once the setups have taken it over.
        Assert.Equal(-1, Ogre.LegacyRoomIndex);
    }

    [Fact]
    public void After_a_prestige_units_return_as_their_rooms_are_bought_whatever_they_do_in_PvP()
    {
        BuyRooms(3);
        // The ogre's last room counts, not its first. The slime is taken out by hand before the
        // prestige, so it must not come back later.
        Home.AssignCharacter(Ogre, 0, 0);
        Home.AssignCharacter(Ogre, 0, 1);
        Home.AssignTrap(Spikes, 0, 1);
        Home.AssignCharacter(Slime, 0, 2);
        Home.UnassignCharacter(Slime);
        PvP.AssignTrap(Spikes, 0, 0);

        ManagerCollection.Get<PrestigeManager>().Prestige();
        // The PvP visit and the restart both come while the home rooms are gone; neither may lose
        // the remembered places.
        VisitThePvPDefence();
        Restart();
        BuyRooms(1);
        // With room 0 alone bought nobody returns, since the ogre and the trap last stood in room
        // 1. The trap's PvP place is untouched.
        Assert.Equal((0, 0, 1), (Home.CharactersCount(), Home.TrapsCount(), PvP.TrapsCount()));

        BuyRooms(3);
        Assert.Equal((1, 1, false), (Ogre.RoomIndex, Spikes.RoomIndex, Slime.IsAssigned()));
    }

    [Fact]
    public void A_rivals_units_have_the_health_of_their_level_and_never_touch_the_players_own()
    {
        Ogre.Adopt();
        // The state mixes a known monster, an unknown id and a trap level beyond the maximum. The
        // unknown one leaves its room empty and the trap is cut to the highest level.
        var state = new UserState
        {
            dloc = 2,
            level = 5,
            mon = [new() { id = c_ogreId, lvl = 8, loc = 2, rm = 1 }, new() { id = "x", lvl = 1, loc = 2, rm = 2 }],
            tra = [new() { id = c_spikesId, lvl = 99, loc = 2, rm = 0 }],
        };
        Assert.False(Monsters.MonstersAreValid(state));

        Monsters.LoadRemoteDungeon(state);
        Setups.ChangeActiveSetupType(DefenseSetupType.OpponentPvPDefense);
        Assert.True(Rival.LoadRemoteDungeon(state));

        var guard = Monsters.GetDefender(2, 1)!;
        Assert.Equal((Teams.Enemy, 8, guard.MaxHealth), (guard.Team, guard.Level, guard.Health));
        // The guard is level 8 and the player's ogre level 1, so this fails if the guard takes its
        // health from the player's copy.
        Assert.True(guard.MaxHealth > 2 * Ogre.MaxHealth);
        Assert.Null(Monsters.GetDefender(2, 2));
        Assert.Equal(Spikes.MaxLevel, Rival.GetAssignedTrap(2, 0)!.Level);

        // A dead guard followed by a restart would show in the player's ogre if the two shared a
        // record.
        guard.Kill();
        Restart();
        Assert.Equal((true, true, 1, 1), (Ogre.IsOwned, Ogre.IsAlive(), Ogre.Level, Spikes.Level));
    }

    [Fact]
    public void Unknown_monsters_of_a_rival_are_swapped_for_ones_that_the_rival_lacks()
    {
        var known = Monsters.Defenders.ConvertAll(monster => monster.Id);
        // Three unknown ids meet only two monsters that the rival lacks. Those two replace "x" and
        // "y", and "z" is dropped.
        string[] ids = [.. known[2..], "x", "y", "z"];
        var state = new UserState { mon = [.. ids.Select(id => new Monster { id = id })] };

        Monsters.ValidateMonsters(state);

        Assert.Equal([.. known[2..], known[0], known[1]], state.mon.Select(monster => monster.id));
    }

    [Fact]
    public void Power_counts_what_is_placed_for_a_defence_and_what_is_owned_for_the_dungeon()
    {
        Ogre.Adopt();
        Slime.Adopt();
        Home.AssignCharacter(Ogre, 0, 0);
        Home.AssignTrap(Spikes, 1, 0);
        var (ogre, slime) = (Ogre.Definition.BaseDefensePowerLevel, Slime.Definition.BaseDefensePowerLevel);
        var (home, side) = (DefenseSetupType.OwnAuditDefense, Character.Side.Defense);

        // The setup's sum takes the ogre and the trap, and location 0 leaves out the trap in
        // location 1. The dungeon's sum takes both owned monsters, though the slime is placed
        // nowhere.
        Assert.Equal(ogre + Spikes.Definition.BasePowerLevel, PowerLevel.CalculateForSetup(home, side));
        Assert.Equal(ogre, PowerLevel.CalculateForLocation(home, 0, side));
        Assert.Equal(ogre + slime, PowerLevel.CalculateForDungeon());
    }

    /// <summary>
    /// Halves go to the even neighbour, 12.5 to 12 and 13.5 to 14. For 0.49999997 the added half
    /// gives exactly 1 in single precision. 8388609 must stay as it is, since adding a half there
    /// would round to 8388610.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    [InlineData(-2.6f, -3)]
    [InlineData(0.49999997f, 1)]
    [InlineData(-0.49999997f, -1)]
    [InlineData(8388609f, 8388609)]
    public void Power_rounds_halves_to_even_and_the_rest_by_a_half_added_in_single_precision(float power, float whole) =>
        Assert.Equal(whole, PowerLevel.Round(power));

    /// <summary>
    /// Goes into the PvP defence and back, leaving the home defence active again.
    /// </summary>
    private static void VisitThePvPDefence()
    {
        EnvironmentManager.Instance.EnterPvPDefenseSetup();
        Setups.ChangeActiveSetupType(DefenseSetupType.OwnPvPDefense);
        Setups.ChangeActiveSetupType(DefenseSetupType.OwnAuditDefense);
        EnvironmentManager.Instance.ExitPvPDefenseSetup();
    }
}
