/*
 * Plays the dungeon's stack of rooms as a player does, through taps, drags and waits, and checks
 * what the screen and the managers then say. A test starts a game from a named profile and does
 * its play inside `game.Do`; nothing passes from one test to another. Widgets are addressed by
 * paths such as `Room_0/Buy`, while the helpers `Room`, `Generator` and `Text` look up the live
 * objects behind them. Those lookups follow the location on show, so a change of location or a
 * restart changes what the same index gives.
 */
using static Goldwarren.Core.Wallets;
using Stage = Goldwarren.Dungeon.EnvironmentContext.MultiBuyStages;

namespace Goldwarren.Tests;

public sealed class DungeonJourney
{
    /// <summary>
    /// This and the two properties below ask the managers again at each use, so a read after a
    /// restart or a change of location does not hold on to an earlier object.
    /// </summary>
    private static EnvironmentManager Dungeon => EnvironmentManager.Instance;

    private static float CameraY => Cameras.Instance.EnvironmentCamera.Node.Position.Y;

    /// <summary>
    /// Needs a running game, as its manager is looked up in the collection, so it is used inside
    /// `game.Do`.
    /// </summary>
    private static DefenseSetup Setup => ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();

    [Fact]
    public void Rooms_open_from_the_top_down_and_grow_with_their_level()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Gold.Set(1000);
            Player.Wait(1);
            // The 1000 gold goes on to open rooms 0 and 1 and to upgrade room 0, so it is the
            // closed room above, not the price, that bars room 1 here.
            Assert.False(Player.CanTap("Room_1/Buy"));
            Assert.False(Room(0).SoundController.SoundsEnabled);

            Player.Tap("Room_0/Buy");
            Assert.Equal(1, Generator(0).Count);
            Assert.True(Room(0).SoundController.SoundsEnabled);
            Assert.False(Player.Sees("Room_0/Darkenator"));
            Player.Tap("Room_1/Buy");
            Player.Tap("Room_0/BuyMore");
            // Room 0 stands at 2, one from opening and one from the upgrade, as a tap buys a
            // single level until multi-buy is switched; room 1 has its first.
            Assert.Equal((2, 1), (Generator(0).Count, Generator(1).Count));

            var manager = Room(0).Node.FindDeep("manager")!;
            // Taps are given in screen points, so the manager's place in the world goes through
            // the dungeon's camera. The point is used again after the silver upgrade, which holds
            // only while the camera stays where it is.
            var onManager = Cameras.Instance.EnvironmentCamera.WorldToScreenPoint(new Vector3(112, -30, 0));
            // Both must be false: the manager is hidden, and a tap where he would stand hits
            // nothing.
            Assert.False(manager.Active || Room(0).TapRoomGoblins(onManager));
            Assert.False(Player.Sees("Room_0/SuperSpeed"));

            // Room 0 has 2 levels, so 48 more bring it to 50, where it turns silver. Calling the
            // generator spares the test 48 taps.
            Generator(0).Purchase(48);
            // The shake is a passing offset of the drawing, so it is waited for before the notice;
            // in the other order it could be over before anyone looked.
            Player.Until(() => Room(0).Node.Find("3D")!.LocalPosition.X != 0, "the shake");
            Player.Until("Silver room!");
            // The tap is tried only once the manager is active, and it is this tap that the check
            // for a `GoblinPoof` below relies on.
            Assert.True(manager.Active && Room(0).TapRoomGoblins(onManager));
            Assert.NotNull(Room(0).Node.GetInChildren<GoblinPoof>());
            Assert.EndsWith("a second", Text("Timer", "Output"));
        });
    }

    [Fact]
    public void Each_location_dresses_the_rooms_in_its_own_art_which_works_as_the_first_did()
    {
        using var game = Game.Start(Profiles.LateGame);
        game.Do(() =>
        {
            Player.Wait(1);
            var first = Art(0);
            Assert.Equal("rooms/0/room-0", first.Drawing.Name);

            Dungeon.ChangeEnvironment(1);
            // Gives the old drawing time to go: the checks below want it destroyed, and gone from
            // the room's children as well.
            Player.Wait(0.1);
            var second = Art(0);
            Assert.Equal(DungeonArt.RoomArt(0, 1), second.Drawing.Name);
            Assert.True(first.Node.IsDestroyed);
            Assert.Single(Room(0).Node.Find("3D")!.GetAllInChildren<Rig>());

            // The room drives the new drawing: its loop plays, and its pieces follow the room's tier.
            Assert.Same(second.Node.Require<AudioProducer>(), Room(0).SoundController);
            Assert.True(Room(0).SoundController.SoundsEnabled);
            var platinum = second.Parts.First(part => part.Group.Data("rarity") == "platinum").Node;
            // Gold comes first so that the platinum pieces are seen to go and then to return,
            // whatever tier the profile left the room in.
            Room(0).RefreshRoomRarity(CurrencyGeneratorRarity.Gold, fromEvent: false);
            Assert.False(platinum.Active);
            Room(0).RefreshRoomRarity(CurrencyGeneratorRarity.Platinum, fromEvent: false);
            Assert.True(platinum.Active);

            Dungeon.ChangeEnvironment(0);
            Assert.Equal("rooms/0/room-0", Art(0).Drawing.Name);
        });

        // `Single` throws on no live drawing or on two, so a call also checks that the room wears
        // exactly one. Skipping destroyed rigs lets it be called straight after a change of
        // location, as at the end of the test.
        static Rig Art(int room) => Room(room).Node.Find("3D")!.GetAllInChildren<Rig>().Single(rig => !rig.Node.IsDestroyed);
    }

    [Fact]
    public void A_drag_keeps_the_rooms_under_the_finger_and_a_scroll_gives_input_back()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var input = ManagerCollection.Get<InputManager>();
            Player.Wait(1);
            var top = CameraY;
            Player.Drag(new Vector2(100, 300), new Vector2(100, 900));
            // The finger travels 600, and the camera must go down by 530 to 610: the rooms follow
            // it nearly one to one, and do not run on much beyond it.
            Assert.InRange(top - CameraY, 530, 610);

            Dungeon.LerpToRoom(5);
            // A scroll by code takes input away until it arrives; a scroll that never gave it back
            // would leave the player unable to tap.
            Assert.False(input.IsEnabled);
            Player.Until(() => input.IsEnabled);
            Player.Wait(0.1);
            // The last argument is a tolerance of one unit, not a number of decimals.
            Assert.Equal(Room(5).Node.Position.Y, CameraY, 1f);
            // Rooms beside the one in view stay active, while room 2, three away from room 5, is
            // switched off.
            Assert.True(Room(4).Node.Active && Room(6).Node.Active && !Room(2).Node.Active);

            // Leaving a locked location cuts a scroll short.
            Dungeon.ChangeEnvironment(1);
            Dungeon.LerpToRoom(2);
            Dungeon.ChangeEnvironment(0);
            Player.Wait(0.1);
            // No frame passes between the start of the scroll to room 2 and the change of
            // location, so the scroll cannot have given input back by arriving.
            Assert.True(input.IsEnabled);
            // Room 5 is where location 0 was left; the target of the scroll begun in the other
            // location must not carry over.
            Assert.Equal(Room(5).Node.Position.Y, CameraY, 1f);
        });
    }

    [Fact]
    public void Multi_buy_reprices_the_buttons_survives_a_restart_and_ends_with_a_prestige()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Player.Wait(1);
            EnvironmentManager.Context.ToggleMultiBuyStage();
            Assert.Equal("UPGRADE ×10", Text("BuyMore", "Caption"));
        });
        game.Restart().Do(() =>
        {
            Player.Wait(1);
            // No toggle follows the restart, so the ×10 can come only from what was saved.
            Assert.Equal("UPGRADE ×10", Text("BuyMore", "Caption"));
            var count = Generator(0).Count;
            // Exactly the price of ten levels, so the tap must buy ten at the price that the
            // button asks.
            Gold.Set(Generator(0).GetPrice(10));
            Player.Tap("Room_0/BuyMore");
            Assert.Equal(count + 10, Generator(0).Count);

            // Moves the view away from the top, so that the prestige happens with room 0 out of
            // the middle; its Buy button is tapped next.
            Dungeon.JumpToRoom(4);
            ManagerCollection.Get<PrestigeManager>().Prestige();
            Assert.Equal(Stage.X1, EnvironmentManager.Context.MultiBuyStage);
            Player.Tap("Room_0/Buy");

            // With the area locked, one toggle from X1 must end on as many levels as the gold pays
            // for, here 7.
            ManagerCollection.Get<GameAreaManager>().LockArea(GameAreas.Multibuy);
            EnvironmentManager.Context.ToggleMultiBuyStage();
            // The extra 0.01 keeps rounding from leaving the seventh level just out of reach. The
            // wait after it is short, since income could in time pay for an eighth.
            Gold.Set(Generator(0).GetPrice(7) + 0.01);
            Player.Wait(0.1);
            Assert.Equal("UPGRADE ×7", Text("BuyMore", "Caption"));
        });
    }

    [Fact]
    public void A_swipe_leads_to_the_next_location_which_is_sold_once_every_room_is_open()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Player.Wait(1);
            Swipe(-300);
            Assert.Equal(1, EnvironmentManager.CurrentEnvironmentIndex);
            // Location 1 can be looked at while locked, but it shows a notice in place of an
            // offer, and its rooms are switched off.
            Assert.True(Player.Sees("Notice") && !Player.Sees("BuyLocation") && !Room(0).Node.Active);

            // One level for each room of location 0, which is what puts location 1 on sale.
            DungeonProfiles.BuyRooms(0, [.. Enumerable.Repeat(1, DungeonLayout.RoomCount)]);
            Swipe(300);
            // The first swipe goes from 1 back to 0, and the second wraps round from 0 to the last
            // location, 4.
            Swipe(300);
            Assert.Equal(4, EnvironmentManager.CurrentEnvironmentIndex);
            Assert.False(Player.Sees("BuyLocation"));

            Dungeon.ChangeEnvironment(1);
            // The generator list is that of the location on show, so the price must be read after
            // the change to location 1.
            Gold.Set(EnvironmentManager.CurrencyGeneratorList!.Definition.BasePrice);
            Player.Tap("BuyLocation");
            Player.Until("Room_0/BuyMore");
            // Buying the location opens its first room too, with no tap on that room's own Buy.
            Assert.Equal(1, Generator(0).Count);
            // The price has been taken, and what the new room has earned since does not yet reach
            // its next level.
            Assert.InRange(Gold.Value, 0, Generator(0).CurrentPrice);
            Assert.True(ManagerCollection.Get<CharacterManager>().GetDefenderByStringId("common_penguin")!.IsUnlocked);
        });

        // A negative distance drags the finger left, to the next location, and a positive one to
        // the previous. The second's wait lets the change finish before the index is read.
        static void Swipe(float distance)
        {
            Player.Drag(new Vector2(320, 800), new Vector2(320 + distance, 800));
            Player.Wait(1);
        }
    }

    [Fact]
    public void The_picker_staffs_a_room_and_a_fallen_monster_is_revived_from_it()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            // The arguments are the location and then the room, as the checks below bear out:
            // `first` stands in room 0, `second` in room 1, and the trap in room 1.
            var (first, second) = (Setup.GetAssignedCharacter(0, 0)!, Setup.GetAssignedCharacter(0, 1)!);
            var trap = Setup.GetAssignedTrap(0, 1)!;
            Player.Tap("Room_0/Assign");
            Player.Tap("NextRoom");
            var picker = DefenderSelection.Current!;
            Assert.Equal(DefenderSelection.DefenderState.Shown, EnvironmentManager.UI.ActiveDefenderState);

            Choose(first.Id);
            Player.Tap("PICKER_TRAPS");
            Choose(trap.Id);
            // Choosing `first` for room 1 moves it there and turns `second` out, hence 1 and -1.
            // The trap was already in room 1, so choosing it again takes it out, also -1.
            Assert.Equal((1, -1, -1), (first.RoomIndex, second.RoomIndex, trap.RoomIndex));
            Player.Tap("PreviousRoom");
            picker.AssignDefender(second);

            Player.Press(Key.Escape);
            Player.Wait(0.5);
            // The first Escape must leave the picker open; it takes the second to close it.
            Assert.True(picker.IsSelecting());
            Player.Press(Key.Escape);
            Player.Until(() => EnvironmentManager.UI.ActiveDefenderState == DefenderSelection.DefenderState.Hidden);

            second.Kill();
            Player.Tap("Room_0/ROOM_REVIVE");
            Assert.True(second.IsAlive());
            Assert.False(Player.Sees("Room_0/Revive"));
            // `Single` also fails when one revival is reported twice.
            Assert.Equal(second.Id, (string?)AnalyticsFiles.Sent("Revive").Single()["MonsterID"]);
        });
    }

    // Nine monsters make five columns, in a frame that shows three: each card is either whole inside it or not shown,
    // when the picker opens and once a drag sideways that stopped half way has settled.
    [Fact]
    public void The_pickers_cards_rest_whole_inside_their_frame_before_and_after_a_drag_sideways()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            foreach (var id in new[] { "common_penguin", "common_snowman", "rare_yeti", "common_imp" })
            {
                CollectionSetup.Grant<Defender>(id);
            }

            Player.Wait(1);
            Player.Tap("Room_0/Assign");
            Player.Wait(1);
            var list = Sight.Find("Grids/Monsters").Single();
            var frame = list.Find("Viewport")!.Rect.ScreenBounds();
            var cards = list.FindDeep("Cards")!.Children.Where(card => card.ActiveInScene).ToList();
            // Guards the premise: with fewer cards there would be too few columns to scroll, and
            // the checks below would prove little.
            Assert.True(cards.Count >= 9, $"{cards.Count} cards");
            Assert.True(Inside(list.Parent!.Rect.ScreenBounds(), frame), "The list spills out of its well.");
            Assert.Equal(Array.Empty<string>(), Cut());
            // Three columns of two rows.
            Assert.Equal(6, Whole().Count);

            var step = cards[1].Rect.ScreenBounds().XMin - cards[0].Rect.ScreenBounds().XMin;
            // A drag of one and a half columns must settle on a shift of one or two. Counting
            // columns from 0, that shows 1 to 3 or 2 to 4, so `cards[3]`, in column 3, is whole
            // either way, though it was out of the frame before.
            Player.Drag(frame.Centre, frame.Centre - new Vector2(1.5f * step, 0));
            Player.Wait(1.5);
            Assert.Equal(Array.Empty<string>(), Cut());
            Assert.Equal(6, Whole().Count);
            Assert.Contains(cards[3], Whole());

            // Measures the cards afresh at each call, as their bounds move with the drag while the
            // list of cards stays the same.
            List<Node> Whole() => [.. cards.Where(card => Inside(frame, card.Rect.ScreenBounds()))];

            List<string> Cut() =>
            [
                .. from card in cards
                   let bounds = card.Rect.ScreenBounds().Grow(-0.5f)
                   where bounds.Overlaps(frame) && !Inside(frame, bounds)
                   select $"{card.Name} from {bounds.XMin:0.#} to {bounds.XMax:0.#} in {frame.XMin:0.#} to {frame.XMax:0.#}",
            ];
        });

        // The outer box is grown by half a unit to forgive rounding. `is var room` always matches,
        // and serves to name the grown box within the expression.
        static bool Inside(Rect frame, Rect box) => frame.Grow(0.5f) is var room
            && room.Contains(box.Min) && room.Contains(box.Max);
    }

    [Fact]
    public void A_ready_spell_is_cast_by_a_tap_and_a_spent_trap_is_recharged_for_gems()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var mimic = ManagerCollection.Get<CharacterManager>().GetDefenderByStringId("rare_mimic")!;
            mimic.Adopt();
            Setup.AssignCharacter(mimic, 0, 0);
            Player.Until(() => Player.Sees("Room_0/CastSpell"), "the spell", limit: 600);
            Player.Tap("Room_0/CastSpell");
            Player.Until("Room_0/SpellRing");
            Assert.False(Player.Sees("Room_0/CastSpell"));

            var trap = Setup.GetAssignedTrap(0, 0)!;
            var gems = Gems;
            var gemsBefore = gems.Value;
            while (trap.Charges > 0)
            {
                trap.ConsumeCharge();
            }

            Player.Until("Room_0/ROOM_RECHARGE");
            // The offer came up by itself when the last charge went; this tap on the charges folds
            // it away, and the next brings it back.
            Player.Tap("Room_0/TrapCharges");
            Player.Wait(0.2);
            Assert.False(Player.Sees("Room_0/ROOM_RECHARGE"));
            Player.Tap("Room_0/TrapCharges");
            Player.Tap("Room_0/ROOM_RECHARGE");
            Assert.True(trap.Charges == trap.MaxCharges && gems.Value < gemsBefore);
            Assert.False(Player.Sees("Room_0/ROOM_RECHARGE"));

            // The price of the last seconds rounds down to nothing, and the offer stays.
            gemsBefore = gems.Value;
            trap.ConsumeCharge();
            Player.Until(() => trap.RechargePrice == 0, "a free recharge", limit: 600);
            Player.Tap("Room_0/TrapCharges");
            Player.Until(() => Player.SeesIn("ROOM_RECHARGE", "0"), "a price of nothing on the recharge");
            Player.Tap("Room_0/ROOM_RECHARGE");
            Assert.Equal((trap.MaxCharges, gemsBefore), (trap.Charges, gems.Value));
            // Two reports: the recharge paid in gems and the free one.
            Assert.Equal(2, AnalyticsFiles.Sent("RechargeTrap").Count);
        });
    }

    [Fact]
    public void The_stack_is_lent_to_pvp_without_its_buy_controls_and_comes_back_to_the_same_location()
    {
        using var game = Game.Start(Profiles.LateGame);
        game.Do(() =>
        {
            Dungeon.ChangeEnvironment(1);
            // Locations run from 0 to 4, so 5 is refused and the player's own dungeon stays.
            Assert.False(Dungeon.LoadRemoteDungeon(null!, new PvPRaidSetup { EnvironmentIndex = 5 }));
            Assert.True(Dungeon.LoadRemoteDungeon(null!, new PvPRaidSetup { EnvironmentIndex = 3 }));
            // A second loan on top of the first: restoring must still lead back to location 1,
            // where the player was, and not to the 3 lent before.
            Assert.True(Dungeon.LoadRemoteDungeon(null!, new PvPRaidSetup { EnvironmentIndex = 2 }));
            Player.Wait(1);
            // `ChangeEnvironment` is called first and must refuse, as the stack cannot change
            // location while it is lent.
            Assert.False(Dungeon.ChangeEnvironment(0) || Player.Sees("BuyMore") || Player.Sees("Assign"));
            Dungeon.RestoreLocalDungeon();
            Assert.Equal(1, EnvironmentManager.CurrentEnvironmentIndex);

            ManagerCollection.Get<CharacterManager>().EnterPvPDefenseSetup();
            Dungeon.EnterPvPDefenseSetup();
            Player.Wait(0.2);
            Assert.True(Player.CanTap("Room_0/Assign"));
            Assert.False(Player.Sees("BuyMore") || Player.Sees("Room_0/Timer"));
            ManagerCollection.Get<CharacterManager>().ExitPvPDefenseSetup();
            Dungeon.ExitPvPDefenseSetup();
            Player.Until("Room_0/BuyMore");
            Assert.Equal(1, EnvironmentManager.CurrentEnvironmentIndex);
        });
    }

    [Fact]
    public void After_a_prestige_and_a_restart_units_come_back_as_their_rooms_are_bought()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() => ManagerCollection.Get<PrestigeManager>().Prestige()).Quit().Restart().Do(() =>
        {
            Player.Wait(3);
            // Closes whatever the start has put up, which could cover the room's Buy button.
            SceneTransitionManager.Instance.CloseEverything();
            Assert.Empty(Node.FindAll<RaidCharacter>());

            Player.Tap("Room_0/Buy");
            Player.Until("Room_0/Portrait");
            // `Single` holds the return to room 0's own monster: units of rooms not yet bought
            // again must stay away.
            Assert.Equal("nuf_common_ogre", Node.FindAll<RaidDefender>().Single().Defender.Id);
            Assert.Equal(0, Node.FindAll<RaidTrap>().Single().Trap.RoomIndex);
        });
    }

    [Fact]
    public void The_pvp_defence_moves_to_a_new_location_and_editing_it_leaves_the_home_defence_standing()
    {
        using var game = Game.Start(Rivalry.Contender);
        game.Do(() =>
        {
            // Sorted, as are the lists it is compared with, so the order in which the views are
            // found does not matter.
            var home = Node.FindAll<RaidDefender>().ConvertAll(view => view.Defender.Id).Order().ToList();
            // One level in the first room opens location 1, and that is enough to move the PvP
            // defence there.
            DungeonProfiles.BuyRooms(1, [1]);
            Rivalry.OpenHub();
            Player.Tap("Stage/Defence");
            Player.Until("Done");
            Assert.Equal(1, EnvironmentManager.CurrentEnvironmentIndex);
            Assert.Equal(home, MonstersShownIn(1));

            Player.Tap("Done");
            Player.Until("Stage/Defence");
            Assert.Equal(0, EnvironmentManager.CurrentEnvironmentIndex);
            Assert.Equal(home, MonstersShownIn(0));
        });

        // A view counts when it belongs to the location and its renderer is visible, so a monster
        // that exists but is not drawn is left out.
        static IEnumerable<string> MonstersShownIn(int location) => Node.FindAll<RaidDefender>()
            .Where(view => view.ShouldShow(location) && view.Node.GetInChildren<Renderer>()!.Visible)
            .Select(view => view.Defender.Id)
            .Order();
    }

    // A room's announcements play over the room itself, and its bottom row and its trap's charges must stay readable
    // beneath them, in the longest of the languages too.
    [Fact]
    public void A_rooms_double_speed_announcement_keeps_off_its_bottom_row_and_its_traps_charges()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Assert.True(Localisation.SetLanguage("Indonesian"));
            Player.Wait(2);
            Dungeon.JumpToRoom(1);
            // Enough levels at once to reach the double speed, whose announcement is then caught
            // while it shows.
            Generator(1).Purchase(100);
            Player.Until(() => Sight.Find("Room_1/2xSpeed").Any(), "the double speed");
            Player.Wait(0.3);

            var announcement = Bounds(Sight.Find("Room_1/2xSpeed").Single());
            // The trap charges are sought in any room, since an announcement could reach into a
            // neighbour's; the timer and the button are room 1's own.
            var covered = Sight.Find("TrapCharges").Concat(Sight.Find("Room_1/Timer")).Concat(Sight.Find("Room_1/BuyMore"))
                .Where(node => Bounds(node).Overlaps(announcement)).Select(node => node.Path).ToList();
            Assert.True(covered.Count == 0, $"The announcement at {announcement} covers {string.Join(", ", covered)}");
        });

        static Rect Bounds(Node node) => node.Rect.VisibleBounds();
    }

    /// <summary>
    /// Selecting from a unit's card opens a screen over the picker, so this waits until the picker
    /// is on top again before the next tap.
    /// </summary>
    private static void Choose(string unitId)
    {
        Player.Tap($"Grids/{unitId}");
        Player.Tap("Select");
        Player.Until(() => SceneTransitionManager.Instance.CurrentPopup is DefenderSelection, "the picker");
    }

    private static RoomUI Room(int index) => EnvironmentManager.Rooms.GetRoom(index)!;

    private static CurrencyGenerator Generator(int index) =>
        EnvironmentManager.CurrencyGeneratorList!.Generators[index];

    /// <summary>
    /// Reads from room 0 whatever the widget, and fails on a null when the room has no such widget
    /// or label.
    /// </summary>
    private static string Text(string widget, string name) =>
        Room(0).Node.FindDeep(widget)!.FindDeep(name)!.Require<IShowsText>().PlainText;
}
