/*
 * Plays through the monster collection screen and the panel for a single monster, trap or card,
 * using simulated taps, and compares what the screen shows with the objects the managers hold.
 * Every test starts its own game from a saved profile and runs its steps inside Do, where granted
 * items are live objects that the open screen must follow. Waits between a tap and its check let
 * popups, counters and animations move on, so their order matters. The small helpers at the end
 * look things up in whatever section or popup is current at that moment.
 */
using System.Reflection;
using ButtonStates = Goldwarren.Presentation.ZylButton.ButtonStates;

namespace Goldwarren.Tests;

public sealed class CollectionJourney
{
    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    /// <summary>
    /// Looked up anew on each use, and the cast throws if some other section is open, so a test
    /// must open MonsterManagement before using it.
    /// </summary>
    private static MonsterCollectionPopup Section => (MonsterCollectionPopup)Screens.CurrentSection!;

    /// <summary>
    /// Follows whichever popup is current, so a node kept from it goes stale once that popup
    /// closes.
    /// </summary>
    private static Node Info => Screens.CurrentPopup!.Node;

    [Fact]
    public void The_collection_opens_where_there_is_something_to_do_and_hides_what_is_not_owned()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var slime = CollectionSetup.Grant<Defender>("common_slime");
            // The second copy gives the card something to do: it can be levelled, which is why the
            // screen is expected to open on the spells although the staff tab carries a NEW badge
            // too.
            var card = CollectionSetup.Grant<SpellCard>("card_common_heal", copies: 2);
            Player.Open(PopupType.MonsterManagement, 0.5);
            Assert.Equal(TabState.Spells, Section.TabState);
            Assert.True(Player.SeesIn("Staff", "NEW"));

            Player.Tap(card.Id);
            Player.Wait(0.5);
            Player.Tap("LevelUp");
            Player.Wait(1);
            Assert.Equal("2", Shown("Level/Number"));
            Player.Press(Key.Escape);

            Player.Tap("StaffTab");
            Player.Wait(1);
            // Visiting the tab clears the badge on the tab itself, while the slime's own cell
            // keeps its NEW mark.
            Assert.False(Player.SeesIn("Staff", "NEW"));
            Assert.True(Player.SeesIn(slime.Id, "NEW"));
            Assert.Equal(
                ["epic_dragon", "rare_witch", "rare_mimic", "nuf_common_ogre", "common_slime", "common_skeleton"],
                CellsOf("L000"));
            // The limited group ends in a cell named Placeholder, which counts as a cell here
            // although it is no monster.
            Assert.Equal(["epic_reaper", "rare_scarecrow", "Placeholder"], CellsOf("LIMITED"));

            // A monster that is not owned hides its name and opens no panel. Granting it while the
            // screen stays open must change the same cell, with no reopening in between.
            Player.Tap("epic_dragon");
            Player.Wait(0.5);
            Assert.False(Screens.IsPopupVisible);
            Assert.True(Player.SeesIn("epic_dragon", "???"));
            CollectionSetup.Grant<Defender>("epic_dragon");
            Assert.True(Player.SeesIn("epic_dragon", "Ledgerwyrm"));

            // ToList makes a copy, so sorting it leaves the database in its own order.
            var rows = ManagerCollection.Get<CharacterManager>().CharacterDatabase.ToList();
            rows.Sort(CharacterSortUtility.SortByLocation);
            string[] inOrder = ["common_slime", "rare_yeti", "common_toad", "epic_reaper", "rare_raider_cleric"];
            // The filter keeps just the five listed IDs, so this checks their relative order and
            // other rows may lie between them. A listed ID missing from the database shortens the
            // sequence and fails the check.
            Assert.Equal(inOrder, rows.Select(row => row.ID).Where(inOrder.Contains));

            var golem = Section.Node.FindDeep("rare_golem")!;
            // The target has to be set before the routine starts. The half-second scroll then gets
            // a full second to finish before positions are measured.
            Section.SetLerpTarget(golem.Rect);
            Section.StartRoutine(Section.PerformNUFLerp(0.5f));
            Player.Wait(1);
            var view = Section.Node.GetInChildren<SproingyScrollRect>()!.Node.Rect.ScreenBounds();
            // The cell must end up centred vertically in the scroll view, give or take one screen
            // unit.
            Assert.Equal(view.Centre.Y, golem.Rect.ScreenBounds().Centre.Y, tolerance: 1f);
            Assert.True(Player.CanTap("TrapsTab"));
        });
    }

    [Fact]
    public void A_unit_without_a_definition_is_reported_and_its_location_shows_the_rest()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var unlocks = ManagerCollection.Get<CharacterManager>().CharacterUnlockDatabase;
            // An unlock row whose ID has no character behind it. The location must still list its
            // six real monsters, with no cell for this one.
            unlocks.AddRow(new CharacterUnlockDefinition { ID = "unheard_of", UnlockLocation = "L000" });
            // Emptied just before opening, so that the message found below comes from building the
            // screen and not from starting the game.
            HeadlessHost.Errors.Clear();
            Player.Open(PopupType.MonsterManagement, 1);

            Assert.Equal(
                ["epic_dragon", "rare_witch", "rare_mimic", "nuf_common_ogre", "common_slime", "common_skeleton"],
                CellsOf("L000"));
            Assert.Contains(
                "Missing character definition for defender unheard_of referenced in CharacterUnlockDatabase.",
                HeadlessHost.Errors);
        });
    }

    [Fact]
    public void A_monster_is_poked_levelled_revived_and_visited_from_its_panel()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            // Enough copies for the two level ups below.
            var dragon = CollectionSetup.Grant<Defender>("epic_dragon", copies: 40);
            // Both values are saved before levelling, because the dragon object itself changes and
            // the gains are measured against them.
            var (level, health) = (dragon.Level, dragon.MaxHealth);
            Player.Open(PopupType.MonsterManagement, 0.5);
            Player.Tap(dragon.Id);
            Player.Wait(0.5);
            Assert.False(Player.CanTap("Select") || Player.CanTap("Previous"));

            var figure = Info.GetInChildren<CharacterVisualComponents>()!;
            // Taps take screen positions, and the figure is placed in the UI camera's world, so
            // its centre is converted first.
            var onFigure = Cameras.Instance.UICamera.WorldToScreenPoint(figure.Bounds!.GetBounds().Centre);
            Player.Tap(onFigure.AsVector2());
            Player.Wait(0.1);
            Assert.True(figure.Animator!.IsCurrentState("Attack"));

            // Two taps with no wait between them are shown as one gain. From level 5 the panel
            // would read "5" and "+2" at first, then "7" a second later.
            Player.Tap("LevelUp");
            Player.Tap("LevelUp");
            Assert.Equal(($"{level}", "+2"), (Shown("Level/Number"), Shown("LevelGain")));
            Player.Wait(1);
            Assert.Equal($"{level + 2}", Shown("Level/Number"));
            // The gain covers both levels together: maximum health now, less the value saved
            // before the first tap.
            Assert.Equal($"+{dragon.MaxHealth - health}", Shown("HealthGain"));
            // Only the maximum after the slash is compared, so the current health in front of it
            // does not matter here.
            Assert.EndsWith($"/{dragon.MaxHealth}", Shown("Amount"));

            dragon.Kill();
            Player.Wait(1.5);
            Player.Tap("INFO_REVIVE");
            Assert.True(dragon.IsAlive());

            // The back key destroys the figure without closing the popup.
            Player.Press(Key.Escape);
            Player.Wait(0.5);
            // Once the figure is gone, no MonsterInfo may still be subscribed to the dragon's
            // event. An event with no subscribers gives null from HandlersOf, which passes as
            // well.
            Assert.Null(HandlersOf(dragon, nameof(dragon.EnterVictory))?.FirstOrDefault(each => each is MonsterInfo));

            Player.Tap(dragon.Id);
            Player.Wait(0.5);
            Player.Tap("Jump");
            Player.Wait(0.5);
            // Jump has to close the panel and the collection behind it, and leave the dragon's
            // room in view with its button within reach.
            Assert.Equal(PopupType.None, Screens.CurrentPopupOrSectionType);
            Assert.True(Player.CanTap($"Room_{dragon.RoomIndex}/BuyMore"));
        });
    }

    [Fact]
    public void A_trap_goes_off_when_tapped_and_its_panel_follows_its_charges()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var trap = CollectionSetup.Grant<Trap>("trap_rare_glove", copies: 1);
            Player.Open(PopupType.CollectableInfo, 0.5);
            // The popup was opened without an item, so it is filled here with the trap just
            // granted.
            Info.Require<CollectableInfoPopup>().Preview(trap);
            Player.Wait(0.1);
            // With its charges full the trap offers no recharge.
            Assert.False(Player.CanTap("INFO_RECHARGE"));

            var figure = Info.GetInChildren<CharacterVisualComponents>()!;
            Player.Tap(Cameras.Instance.UICamera.WorldToScreenPoint(figure.Bounds!.GetBounds().Centre).AsVector2());
            Player.Wait(0.1);
            Assert.True(figure.Animator!.IsCurrentState("Triggered"));

            // The charge is spent on the trap directly, not through the panel, so the new amount
            // shows that the open panel follows the trap. With 5 charges at most it would read
            // "4".
            trap.ConsumeCharge();
            Player.Wait(0.1);
            Assert.Equal($"{trap.MaxCharges - 1}", Shown("Amount"));
            Player.Tap("INFO_RECHARGE");
            Assert.Equal(trap.MaxCharges, trap.Charges);

            Player.Tap("LevelUp");
            Player.Wait(1);
            Assert.Equal("2", Shown("Level/Number"));
            // The expected text is worked out after the level up, from the trap's new retrigger
            // time, with two decimals.
            Assert.Equal($"{trap.GetRetriggerTime():N2}", Shown("STAT_TRIGGER_SPEED/Words/Value"));
        });
    }

    [Fact]
    public void The_select_button_offers_what_fits_the_picker_and_raiders_block_a_level_up()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var monsters = ManagerCollection.Get<CharacterManager>();
            var (first, second) = (monsters.GetDefender(0, 0)!, monsters.GetDefender(0, 1)!);
            var idle = CollectionSetup.Grant<Defender>("epic_reaper");
            var trap = ManagerCollection.Get<TrapManager>().Traps.First(each => each.RoomIndex == 0);
            var cards = ManagerCollection.Get<SpellCardManager>().SpellCards;
            // The idle monster is left out, so that it can be offered as a newcomer to a party of
            // any size up to five.
            List<Character> party = [.. monsters.Defenders.Where(each => each != idle).Take(5)];
            Defender? chosen = null;
            Player.Open(PopupType.CollectableInfo, 0.5);
            var info = Info.Require<CollectableInfoPopup>();

            (string?, ButtonStates) Offer(Action populate)
            {
                populate();
                // Read only after the panel has been filled. Single fails if there is no Select
                // button in sight, or more than one.
                var button = Sight.Find("Select").Single().Require<ZylButton>();
                return (button.GetText(), button.CurrentState);
            }

            // These helpers return an action instead of running it, so Offer can fill the panel
            // and read the button in one step.
            Action ForRoom(Defender monster) =>
                () => info.PopulateDefender(null, monster, SelectMenu.DefensePicker, it => chosen = it, null, 0, 0);
            Action ForRaid(Defender monster, int taken) =>
                () => info.PopulateDefender(null, monster, SelectMenu.RaidSelect, _ => { }, party[..taken]);
            // Offers the last card while the first few count as taken, so the offered card must
            // not be among them.
            Action Card(int taken) =>
                () => info.PopulateSpellCard(null, cards[^1], SelectMenu.RaidSelect, _ => { }, cards[..taken]);
            Action Trap(int room) => () => info.PopulateTrap(null, trap, SelectMenu.DefensePicker, _ => { }, 0, room);

            // The first monster already holds the place being filled, so it can only be removed
            // from it. The second is posted elsewhere, so it can be reassigned.
            Assert.Equal(("Remove", ButtonStates.Normal), Offer(ForRoom(first)));
            Assert.Equal(("Reassign", ButtonStates.Normal), Offer(ForRoom(second)));
            Assert.Equal(("Remove", ButtonStates.Normal), Offer(Trap(0)));
            Assert.Equal(("Reassign", ButtonStates.CTA), Offer(Trap(1)));
            Assert.Equal(("Choose", ButtonStates.CTA), Offer(ForRaid(idle, 4)));
            // Five monsters fill a party, as three cards fill the spell choice below. A newcomer
            // is then refused, but a member of the full party can still be removed.
            Assert.Equal(("Full", ButtonStates.Disabled), Offer(ForRaid(idle, 5)));
            Assert.Equal(("Remove", ButtonStates.Normal), Offer(ForRaid((Defender)party[0], 5)));
            Assert.Equal(("Choose", ButtonStates.CTA), Offer(Card(2)));
            Assert.Equal(("Full", ButtonStates.Disabled), Offer(Card(3)));
            // This must be the last offer made, since the tap on Select acts on whatever the panel
            // was last filled with and hands the idle monster to the callback.
            Assert.Equal(("Assign", ButtonStates.CTA), Offer(ForRoom(idle)));
            Player.Tap("Select");
            Player.Until(() => !Screens.IsPopupVisible);
            Assert.Same(idle, chosen);

            // Both get plenty of copies, so a lack of them cannot be what blocks LevelUp below.
            first.AddDuplicates(100);
            idle.AddDuplicates(100);
            Raiding.StartHopelessRaid(0);
            Raiding.Until(first.IsBusy, "raiders in the first room");
            Player.Open(PopupType.CollectableInfo, 0.5);
            // Choosing closed the earlier popup, so the panel is fetched again from the new one.
            // The list of two gives Next somewhere to go.
            Info.Require<CollectableInfoPopup>()
                .PopulateDefender([first, idle], first, SelectMenu.DefensePicker, _ => { }, null, 0, 0);
            Assert.True(Player.Sees("In a fight"));
            Assert.False(Player.CanTap("LevelUp") || Player.CanTap("Select"));

            Player.Tap("Next");
            // The idle monster is in no fight and can be levelled, yet Select stays out of reach
            // for it too.
            Assert.False(Player.Sees("In a fight") || Player.CanTap("Select"));
            Assert.True(Player.CanTap("LevelUp"));
        });
    }

    [Fact]
    public void The_last_room_to_reach_a_rarity_earns_the_trophy_which_lasts_until_a_prestige()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            // Seven rooms are not the whole group, so no trophy is shown and the multiplier stays
            // at 1. The next call, without a count, raises the rest.
            CollectionSetup.RaiseRooms(CurrencyGeneratorRarity.Silver, rooms: 7);
            Player.Wait(0.5);
            Assert.False(Player.Sees("Silver trophy!"));
            Assert.Equal(1, Multiplier());

            CollectionSetup.RaiseRooms(CurrencyGeneratorRarity.Silver);
            Player.Wait(0.5);
            Assert.True(Player.Sees("Silver trophy!"));

            CollectionSetup.RaiseRooms(CurrencyGeneratorRarity.Gold);
            Player.Wait(1);
            // The gold message takes the place of the silver one, and an open popup hides it.
            Assert.True(Player.Sees("Gold trophy!") && !Player.Sees("Silver trophy!"));
            Player.Open(PopupType.CollectableInfo, 0.5);
            Assert.False(Player.Sees("Gold trophy!"));
        });
        game.Restart().Do(() =>
        {
            // The multiplier survives the restart, but the announcement is not repeated. A
            // prestige then brings the multiplier back to 1.
            Assert.Equal(3, Multiplier());
            Assert.False(Player.Sees("Gold trophy!"));
            ManagerCollection.Get<PrestigeManager>().Prestige();
            Assert.Equal(1, Multiplier());
        });
    }

    [Fact]
    public void The_tabs_badges_keep_off_the_close_button_above_them()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Player.Open(PopupType.MonsterManagement, 0.5);
            var close = Section.Node.FindDeep("Close")!.Rect.ScreenBounds();
            var badges = Section.Node.GetAllInChildren<BadgeUI>().ToList();
            // Without this count, a search that found no badges would let the overlap check pass
            // with nothing tested.
            Assert.Equal(3, badges.Count);
            var over = new List<string>();
            // Tries a two-digit count as well as the NEW badge, since the two may take up
            // different room.
            foreach (var (type, count) in new[] { (BadgeTypes.Count, 12), (BadgeTypes.New, 0) })
            {
                badges.ForEach(badge => badge.SetBadge(type, count));
                // Looks ten times over one second, so an overlap that occurs only while a badge is
                // moving is caught too.
                for (var step = 0; step < 10; step++)
                {
                    Player.Wait(0.1);
                    over.AddRange(
                        from badge in badges
                        from shown in badge.Node.GetAllInChildren<Badge>()
                        where shown.Node.ActiveInScene && shown.Node.Rect.ScreenBounds().Overlaps(close)
                        select $"{shown.Node.Path} ({type})");
                }
            }

            // Overlaps are gathered first and reported together, with the repeats from successive
            // looks removed.
            Assert.True(over.Count == 0, string.Join("\n", over.Distinct()));
        });
    }

    private static double Multiplier() =>
        ManagerCollection.Get<CurrencyGeneratorManager>().Groups[0].GetTrophyMultiplier();

    /// <summary>
    /// The slash in front makes the last part of the path match whole: "Amount" finds ".../Amount"
    /// but not ".../FullAmount". The first match is used, and having none throws.
    /// </summary>
    private static string Shown(string path) =>
        Info.GetAllInChildren<SmartText>()
            .First(text => text.Node.Path.EndsWith("/" + path, StringComparison.Ordinal)).text;

    private static string[] CellsOf(string location) =>
        [.. Section.Node.FindDeep(location)!.GetAllInChildren<MonsterCollectionCell>().Select(cell => cell.Node.Name)];

    /// <summary>
    /// Reads the private field that the compiler keeps under the event's own name. Reflection does
    /// not return private fields of a base class, so the event must be declared on the object's
    /// exact type, or the lookup gives null and throws.
    /// </summary>
    private static IEnumerable<object?>? HandlersOf(object source, string eventName)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic;
        var handlers = (Delegate?)source.GetType().GetField(eventName, flags)!.GetValue(source);
        return handlers?.GetInvocationList().Select(handler => handler.Target);
    }
}
