/*
 * Plays the developer menu as a user would, through key presses and taps on named controls, and
 * checks the effect on wallets, managers and the stored profile. Each test starts its own game
 * from a prepared profile and runs its steps inside `Do`, where the statically imported helpers
 * open a tab, press controls in the order given, type into fields and read labels. Steps build on
 * one another: a switch pressed early still counts in a later assertion, so moving a press can
 * break checks far below it. Tests that care about saving restart the game and read the value
 * again.
 */
using static Goldwarren.Tools.DevMenu;

namespace Goldwarren.Tests;

/// <summary>The developer menu itself, and its tabs for what the player owns.</summary>
public sealed class DevMenuJourney
{
    /// <summary>
    /// Goes to `Game.Start` wherever a test needs the menu. With the default options F1 opens
    /// nothing, which the first test relies on.
    /// </summary>
    internal static readonly GameOptions WithMenu = new() { DevMenu = true };

    /// <summary>
    /// Looked up on each use instead of being kept in a field, so a read after `game.Restart()`
    /// asks the collection again and does not hold on to an earlier manager.
    /// </summary>
    private static CharacterManager Monsters => ManagerCollection.Get<CharacterManager>();

    private static CurrencyGeneratorManager Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    [Fact]
    public void An_ordinary_run_has_no_menu_and_no_screenshot_key()
    {
        using var game = Game.Start(Profiles.AfterTutorial).Do(() =>
        {
            Player.Press(Key.F1);
            Player.Press(Key.F);
            // Gives a popup or a screenshot file time to appear, so that finding neither means
            // something.
            Player.Wait(0.5);

            Assert.Null(Scenes.Find(DebugMenuPopup.SceneName));
            Assert.Empty(Directory.GetFiles(Host.DataFolder, "screenshot_*", SearchOption.AllDirectories));
            // Asks for the popup directly, without the key, so the refusal is shown to hold for
            // code that calls the manager too.
            Assert.Equal(
                SceneTransitionManager.ShowPopupResult.FailedToShow,
                SceneTransitionManager.Instance.ShowPopup(PopupType.Debug));
        });
    }

    [Fact]
    public void The_menu_opens_and_closes_and_its_overlays_report()
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            // The overlay checked further down prints the id of the current event, so one has to
            // exist first.
            Player.Until(() => Rivalry.Events.HasEvent, "an event");
            // F1, Escape and the close button must each leave the menu fully shut. The loop
            // reopens it for every one of them, and the short wait lets the popup go before its
            // absence is checked.
            Action[] waysOut = [() => Player.Press(Key.F1), () => Player.Press(Key.Escape), CloseButton];
            foreach (var close in waysOut)
            {
                Open("Offer");
                close();
                Player.Wait(0.2);
                Assert.Null(Scenes.Find(DebugMenuPopup.SceneName));
                Assert.False(SceneTransitionManager.Instance.IsPopupVisible);
            }

            Open("Chests");
            // The expected figure comes from the fixed frame length of the test host: a frame of
            // 0.02 s, for instance, would read "50.00 fps".
            Player.Until($"{1 / HeadlessHost.FrameSeconds:f2} fps");
            Player.Until("AppServer: True");
            Press("Language", "Online state", "Filter text/Window");
            // With the menu open and the filter's text window just pressed, F must not take a
            // picture. The same key saves exactly one file once the menu is closed.
            Player.Press(Key.F);
            Assert.Empty(Screenshots());

            CloseButton();
            // The online state was switched on inside the menu and has to stay on screen after it
            // closes. Pressing the same switch again below takes it away.
            Player.Until($"EventId: {Rivalry.Events.CurrentEventID}");
            Player.Press(Key.F);
            Assert.NotNull(Texture.Decode(File.ReadAllBytes(Assert.Single(Screenshots()))));

            Open("Inbox");
            Press("Online state", "Console");
            Assert.False(Player.Sees("EventId:"));
            Player.Until("Screenshot saved at");
            // Thirty newer entries must push the screenshot line out of the console while the
            // oldest of the thirty stays visible, so the console has to show at least thirty
            // entries.
            Enumerable.Range(0, 30).ToList().ForEach(entry => EngineLog.Warning($"entry {entry}"));
            Assert.False(Player.Sees("Screenshot saved at"));
            Assert.True(Player.Sees("[Warning] entry 0\n"));

            static void CloseButton() => Player.Tap("Overlay/Close");

            static string[] Screenshots() =>
                Directory.GetFiles(Host.DataFolder, "screenshot_*.png", SearchOption.AllDirectories);
        });
    }

    [Fact]
    public void The_wallet_tab_edits_each_currency_forecasts_and_pays()
    {
        using var game = Game.Start(Profiles.MidGame, WithMenu).Do(() =>
        {
            Open("Wallet");
            Press("Mantissa", "Power");
            var tab = (DebugWalletScreen)Tab;
            // A tap on a slider gives only a rough position, so a range is checked here. The exact
            // values are set on the sliders next: 2.5 at power 1 stands for 2500.
            Assert.InRange(tab.GetAmountEntered(), 1e23, 1e27);
            tab.Node.FindDeep("Mantissa")!.Require<Slider>().Value = 2.5f;
            tab.Node.FindDeep("Power")!.Require<Slider>().Value = 1;
            // Skips the first and last values of the enum, in order of their numbers, and takes
            // each currency between them.
            foreach (var currency in Enum.GetValues<Currency>()[1..^1])
            {
                Press("Currency", $"{currency}/Set", $"{currency}/Add");
                Assert.Equal(5000, Balance(currency));
                // Set and Add made 2 x 2500 = 5000. Two subtractions bring that to 0, and the
                // third shows that the balance stops there instead of going negative.
                Press($"{currency}/Subtract", $"{currency}/Subtract", $"{currency}/Subtract");
                Assert.Equal(0, Balance(currency));
            }

            Press("SoftCurrency/Set", "SoftCurrency/Add", "SoftCurrency/Subtract", "Forecast/1 hour");
            // All six switches are pressed, and the forecast must then equal an hour reckoned with
            // `MultiplierTypes.All`. Four of them are pressed again below, which leaves only Spell
            // and Wheel lit for the check after the menu is reopened.
            Press("Spell", "Trophy", "Wheel", "Present", "Offline", "Calculator/Online");
            var hourly = Economy.CalculateOutputOverTime(3600, ZylTime.UtcNowTimestamp, MultiplierTypes.All);
            Player.Until($"{hourly.CurrencyToString()} after 1h");
            Press("Trophy", "Present", "Offline", "Calculator/Online");
            // 90061 = 86400 + 3600 + 60 + 1, so each unit of the duration text appears exactly
            // once.
            Enter("Seconds", "90061");
            Player.Until("after 1d 1h 1m 1s");

            var before = Balance(Currency.SoftCurrency);
            Press("Pay/1 hour");
            // The bounds are wide on purpose: `hourly` was reckoned with all multipliers, while
            // only Spell and Wheel are still lit when the hour is paid.
            Assert.InRange(Balance(Currency.SoftCurrency) - before, hourly / 10, hourly * 2);

            Enter("Offline seconds", "5");
            Press("Reset time", "Dump generators");
            Assert.Contains("DateTime Collected", LastLineOf("Generator dump"));

            tab.SaveProfile();
            DebugWalletScreen.SaveOfflineEarnings(new AwayEarnings(12, 61, 1, 13, 0.2));
            var stored = KeyValueStorage.GrabDictionary("DebugWallet");
            // The fallbacks of 0 differ from the expected values, so a key that was never written
            // fails the check instead of passing unnoticed.
            Assert.Equal((1f, 5), (stored.Get("Value", 0f), stored.Get("GeneratorMultipliers", 0)));
            // Closing and reopening makes the tab show what was stored. The amount must come back
            // as 2500, and the 61 seconds passed to `SaveOfflineEarnings` must read "1m 1s or
            // 61s".
            Player.Press(Key.F1);
            Open("Wallet");
            Assert.Equal(2500, ((DebugWalletScreen)Tab).GetAmountEntered());
            Assert.Equal("1m 1s or 61s", Read("Time away"));
            var lit = Tab.Node.GetAllInChildren<UberButton>().Where(button => button.IsCTA);
            Assert.Equal(["Spell", "Wheel"], lit.Select(button => button.Name));
            Assert.Contains("All Speed Modifier: ", LastLineOf("Away earnings"));

            // Reads the last child of the named container. An empty container throws at `[^1]`, so
            // a dump that printed nothing fails the test here.
            static string LastLineOf(string well) => Tab.Node.FindDeep(well)!.Children[^1].Require<Label>().PlainText;
        });
    }

    [Fact]
    public void The_chests_tab_filters_peeks_simulates_and_claims()
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            Open("Chests");
            // The spaces around the text must not matter: after reopening, the filter still
            // applies and leaves the golden store chest as the only item.
            Enter("Filter text", " store_golden ");
            Press("Filter", "Peek");
            Assert.True(Player.Sees("Contents/tab-monsters"));
            Player.Press(Key.F1);
            Open("Chests");
            Assert.Equal("chest_store_golden", Assert.Single(Tab.Node.GetAllInChildren<DebugChestItem>()).ChestID);

            Press("Simulate rolls");
            var frames = 0;
            // Steps the simulation by hand, counting one frame per successful `MoveNext`. It must
            // take 101 frames and leave the player without a single defender, so simulated rolls
            // are not handed out.
            for (var simulation = DebugChestsScreen.TestRewardStats(); simulation.MoveNext();)
            {
                frames++;
            }

            Assert.Equal((101, 0), (frames, Monsters.OwnedDefendersCount()));

            var commons = Monsters.Defenders.FindAll(each => each.Rarity == Rarity.Common);
            var (owned, unowned) = (commons[0], commons[1]);
            // One of the two commons is owned before the report is made, so that it has to show
            // both the repeat weight and the first-time weight.
            owned.Adopt();
            // Shares are reckoned by cards and not by rolls: the owned monster gets 1 + 2 = 3 of 4
            // cards, or 75%, though it has two of the three rolls. The other gets 1 of 4, or 25%.
            var report = DebugChestsScreen.ToString([Roll(owned, 1), Roll(unowned, 1), Roll(owned, 2)]);
            Assert.Equal(
                "Characters\n4 Common 0 Rare 0 Epic generated\n"
                + $"{owned.Id}: 75% (3) expected {owned.Weight}% (for repeat)\n"
                + $"{unowned.Id}: 25% (1) expected {unowned.FirstTimeWeight}% (for first-time)\n"
                + "=================\nTraps\n0 Common 0 Rare 0 Epic generated\n"
                + "=================\nSpells\n0 Common 0 Rare 0 Epic generated\n",
                report.ReplaceLineEndings("\n"));

            Press("chest_store_golden/Claim");
            Assert.Equal(1, OpenChests());
            // One defender was adopted above, so a count over 1 proves that the claimed chest
            // brought a new one.
            Assert.True(Monsters.OwnedDefendersCount() > 1);

            static RewardContent Roll(Defender monster, int cards) =>
                new() { Characters = [new(monster.Id) { Duplicates = cards }] };
        });
    }

    [Theory]
    [InlineData("Defenders")]
    [InlineData("Traps")]
    [InlineData("Spell cards")]
    public void A_collection_tab_adopts_and_levels_one_or_all(string title)
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            var all = title switch
            {
                "Defenders" => Monsters.Collectables,
                "Traps" => ManagerCollection.Get<TrapManager>().Collectables,
                _ => ManagerCollection.Get<SpellCardManager>().Collectables,
            };
            Open(title);
            Press("Unlock all", "Selection stepper/-", "Buy", "Add cards");
            // After the stepper, Buy and Add cards must have acted on the collectable with the
            // greatest Id in ordinal order. It alone is owned, with 25 cards, while Unlock all has
            // reached every one.
            var last = all.MaxBy(each => each.Id, StringComparer.Ordinal)!;
            Assert.Equal((last.Id, "Yes", 25), (Read("Id"), Read("Owned"), last.Duplicates));
            Assert.All(all, each => Assert.Equal((true, each == last), (each.IsUnlocked, each.IsOwned)));

            // Text that is not a number must add nothing, neither to the shown collectable nor to
            // all, so the count stays at 25.
            Enter("Cards", "many");
            Press("Add cards", "Add to all");
            Assert.Equal(25, last.Duplicates);
            Enter("Levels", "2");
            Press("Promote", "Selection stepper/+");
            Assert.Equal(3, last.Level);

            Player.Press(Key.F1);
            Open(title);
            Assert.Equal(last.Id, Read("Id"));
            Press("Selection", "[]");
            Assert.Equal("No", Read("Owned"));

            Press("Buy all", "Add to all", "Level all");
            // Level all adds one level to each: the promoted collectable goes from 3 to 4, the
            // others from 1 to 2.
            Assert.All(all, each => Assert.Equal((true, each == last ? 4 : 2), (each.IsOwned, each.Level)));
        });
    }

    [Fact]
    public void Units_are_assigned_hurt_killed_and_revived()
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            Open("Profile");
            Press("Location 1");
            // Draws 300 times and keeps the distinct results, enough to hit each of a small number
            // of rooms. A failed draw would add an entry with `false` and break the comparison,
            // which also expects `Unlocked` to list locations and rooms in ascending order.
            var drawn = Enumerable.Range(0, 300)
                .Select(_ => (Owned: DebugRooms.TryDraw(out var location, out var room), location, room)).ToHashSet();
            Assert.Equal(DebugRooms.Unlocked().Select(each => (true, each.Location, each.Room)), drawn.Order());
            Assert.Contains((true, 1, 0), drawn);

            Open("Traps");
            Press("Buy all", "Assign all", "Assign");
            Assert.NotEqual("Not Assigned", Read("Room"));

            Open("Defenders");
            Press("Buy all", "Assign");
            var monster = Monsters.GetDefenderByStringId(Read("Id"))!;
            var place = (monster.EnvironmentIndex, monster.RoomIndex);
            Press("Assign all", "Reset spell", "Reduce cooldown");
            // Assign all fills each unlocked room with one defender and must leave the one placed
            // by hand where it was. This needs more defenders than rooms, or at least as many.
            Assert.Equal(drawn.Count, Monsters.Defenders.Count(each => each.IsAssigned()));
            Assert.Equal(place, (monster.EnvironmentIndex, monster.RoomIndex));

            Press("Hurt", "Hurt", "Heal");
            Assert.InRange(monster.MaxHealth - monster.Health, 30, 50);
            Press("Kill all");
            Player.Wait(2);
            // The two flags must differ for every defender: those in a room are dead, those
            // without one are still alive. Kill all therefore reaches only the assigned ones.
            Assert.All(Monsters.Defenders, each => Assert.NotEqual(each.IsAssigned(), each.IsAlive()));
            // The label starts with the number, so the first word is parsed. It must be more than
            // a minute and no more than the defender's own revive time.
            Assert.InRange(int.Parse(Read("Revive time").Split(' ')[0]), 61, monster.Definition.ReviveTime);
            Press("Revive all", "Immortal");
            Assert.True(monster.IsAlive());
        });

        // Read after a restart, so the immortal switch has to be part of what is saved.
        Assert.True(game.Restart().Read(() => Monsters.DefendersImmortal));
    }

    [Fact]
    public void Relics_are_bought_levelled_and_reset_at_no_cost()
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            var relics = ManagerCollection.Get<ArtifactManager>();
            Open("Relics");
            Press("Selection stepper/+", "Buy", "Level up", "Always allow prestige");
            // Buying and levelling the second relic must leave the prestige wallet at 0. Pressing
            // Buy again, now that it is owned, leaves the price of the next relic in the wallet.
            Assert.Equal((2, 0), (relics.Artifacts[1].Level, Balance(Currency.PrestigeCurrency)));
            Assert.True(ManagerCollection.Get<PrestigeManager>().DEBUG_AlwaysAllowPrestige);

            Press("Buy");
            Assert.Equal(relics.NextArtifactCost, Balance(Currency.PrestigeCurrency));
            Press("Reset");
            Assert.Equal("No", Read("Unlocked"));
            Press("Unlock all", "Level all");
            // A relic whose maximum level is 1 stays at 1; those that can go higher reach 2.
            Assert.All(relics.Artifacts, relic => Assert.Equal(Math.Min(2, relic.Definition.MaxLevel), relic.Level));
            Press("Reset all");
            Assert.Empty(relics.OwnedArtifacts);
        });
    }

    [Fact]
    public void The_profile_tab_opens_the_dungeon_and_deletes_the_save()
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            Open("Profile");
            Press("Location 2");
            // Locations count from zero, so location 2 means three unlocked groups: the first two
            // with all their rooms bought, and the third with only its first.
            Assert.Equal((3, (2 * Economy.MaxGeneratorsPerGroup) + 1), (Economy.GeneratorGroupsUnlocked, RoomsOwned()));
            Press("Unlock all locations");
            Assert.All(Economy.Groups, location => Assert.True(location.Generators[0].IsPurchased));
            Press("Buy all rooms", "Plain courier", "Video couriers", "Delete cloud saves", "Save profile");
            Assert.Equal(Economy.MaxGeneratorGroups * Economy.MaxGeneratorsPerGroup, RoomsOwned());
            Assert.NotEmpty(ManagerCollection.Get<PresentManager>().AllPresents);
            Press("Subscription", "Chinese version", "Gems for videos", "Add monthly card", "Remove monthly card");

            var history = LifetimeStats.Instance.LifetimePurchaseStats;
            history.Purchases.Add(new() { Identifier = "GemPack1", PurchaseCost = 2, PurchasedTimeStamps = [86400] });
            // The purchase is added straight to the list, so the average has to be refreshed by
            // hand before the Stats tab reads it. One purchase of 2 gives an average of 2.
            history.RefreshAverageSpendings();
            Open("Stats");
            Assert.Equal(("4", "2"), (Read("Highest location"), Read("Average spending")));
            Press("Show purchases");
            Player.Until("GemPack1");
            Press("Clear purchases", "Show purchases", "Show purchases");
            Assert.Equal((false, "0"), (Player.Sees("GemPack1"), Read("Average spending")));

            Open("Profile");
            // Quitting surfaces as an exception out of `Press`, so this has to be the last step
            // played in this run.
            var end = Assert.Throws<InvalidOperationException>(() => Press("Delete and quit"));
            Assert.Equal("The game has quit.", end.Message);
        });

        // The rooms were bought and the profile saved before the deletion, so zero rooms after the
        // restart shows that the stored save is gone as well.
        Assert.Equal(0, game.Restart().Read(RoomsOwned));
    }

    [Fact]
    public void An_imported_save_replaces_the_game_even_when_it_lacks_newer_keys()
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            Wallets.Gems.Set(7);
            Open("Profile");
            // Export captures 7 gems, no rooms and no defenders, so it must come before the
            // purchases. Those are saved to the profile later, and the second import has to
            // replace them too.
            Press("Save profile", "Save file", "Import", "Export", "Canvas/Panel/Close", "Buy all rooms");
            Open("Defenders");
            Press("Buy all");
            Wallets.Gems.Set(900);
            Open("Profile");
            Press("Save profile", "Save file", "Import");
            Assert.Equal((7, 0, 0), (Balance(Currency.PremiumCurrency), Monsters.OwnedDefendersCount(), RoomsOwned()));
        });

        Assert.Equal(7, game.Restart().Read(() => Balance(Currency.PremiumCurrency)));
    }

    /// <summary>Taps through every chest that is opening, and says how many there were.</summary>
    internal static int OpenChests()
    {
        var scenes = SceneTransitionManager.Instance;
        var opened = 0;
        // Waits for the menu to be closed and the chest to be on screen, so call this only after
        // something has granted a chest; otherwise the wait fails.
        Player.Until(() => !IsOpen && scenes.CurrentPopupType == PopupType.ChestSummary, "a chest");
        while (scenes.CurrentPopupType == PopupType.ChestSummary)
        {
            var chest = scenes.CurrentPopup;
            // Compares the popup object and not its type, because the next chest has the same
            // type. The limit of 200 taps ends a chest that never finishes, with a description of
            // the screen as the message.
            for (var taps = 0; scenes.CurrentPopup == chest; taps++)
            {
                Assert.True(taps < 200, Sight.Describe());
                // Taps Continue when it can be found, and otherwise the middle of the view to move
                // the opening along.
                Player.Tap(Sight.FindTapPoint("Continue") ?? View.Size / 2);
                Player.Wait(0.3);
            }

            opened++;
            // Leaves time for the next chest to come up. Without it the loop could end between two
            // chests and count too few.
            Player.Wait(1);
        }

        return opened;
    }

    private static double Balance(Currency currency) => Profile.Instance.GetWallet(currency).Value;

    private static int RoomsOwned() => Economy.Groups.Sum(group => group.Generators.Count(room => room.IsPurchased));
}
