/*
 * Plays the game from saved profiles and checks what the HUD shows, by reading the positions,
 * texts and paint order of its nodes. Each test starts a game, does its work inside game.Do, and
 * often sweeps a scroll position or a running raid in small steps. Such sweeps gather faults as
 * text and assert at the end that there are none, so one run reports them together. Counters
 * beside the faults make a sweep that met nothing to check fail too. Screen rectangles have Y
 * growing upwards, so YMin is a piece's lower edge. The static helpers find the deals, the raiders
 * and the painted pieces afresh on every call.
 */
namespace Goldwarren.Tests;

public sealed class HudJourney
{
    /// <summary>
    /// A property rather than a field, so each use asks for the manager again and no test holds on
    /// to one from an earlier game.
    /// </summary>
    private static SceneTransitionManager Stack => SceneTransitionManager.Instance;

    private static MusicKey Song =>
        ManagerCollection.Get<MusicManager>().Node.Require<MusicController>().CurrentTrackType;

    /// <summary>
    /// Makes the same scroll twice, first with two deals and then with a third added, and marks
    /// every fault with the round that it came from. The order of the calls matters: the first tour
    /// has to finish before ShowMoreOffers fills the column further.
    /// </summary>
    [Fact]
    public void The_side_icons_keep_a_readable_size_their_timers_and_an_even_spacing_at_every_scroll_stop()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            // Sets, because the same text is usually too small at many stops and needs naming
            // once. Spacing faults carry their depth in the message, so those are listed stop by
            // stop.
            var (small, timers, spacing) = (new SortedSet<string>(), new SortedSet<string>(), new SortedSet<string>());
            void Tour(string deals)
            {
                // Depth runs from the top down, while the scroll rect counts 1 as the top, hence 1
                // - depth: a depth of 0.25 puts the view at 0.75.
                for (var depth = 0f; depth <= 1; depth += 0.05f)
                {
                    EnvironmentManager.Instance.ScrollRect.verticalNormalizedPosition = 1 - depth;
                    Player.Wait(0.3);
                    small.UnionWith(SmallTexts().Select(text => $"{deals}: {text}"));
                    timers.UnionWith(WrongTimers().Select(icon => $"{deals}: {icon}"));
                    spacing.UnionWith(UnevenDeals().Select(space => $"{deals} at {depth:0.00}: {space}"));
                }
            }

            // The pet's offer never ends: it comes second, between two that do, and last while there are two.
            Browsing.UntilOffersArrive();
            Browsing.ShowPetOffer();
            Tour("two deals");
            Browsing.ShowMoreOffers();
            Tour("three deals");

            Assert.True(small.Count == 0, string.Join("\n", small));
            Assert.True(timers.Count == 0, string.Join("\n", timers));
            Assert.True(spacing.Count == 0, string.Join("\n", spacing));
            // ShownDeals sorts from the top of the screen down, so this array is the column read
            // downwards. Comparing whole arrays also demands that exactly three deals show.
            Assert.Equal(new[] { false, true, false }, ShownDeals().Select(deal => deal.Offer!.NeverEnds));
        });

        // Looks at the columns that shrink over the rooms and at the wheel button, which it adds
        // by name. Empty and inactive texts are passed over, and the 0.01 allows for rounding when
        // a text is at exactly the smallest size.
        static IEnumerable<string> SmallTexts() =>
            from column in Node.FindAll<ShrinkOverRooms>().Select(column => column.Node)
                .Append(Node.FindByName("TopBar")!.FindDeep("WheelButton")!)
            from text in column.GetAllInChildren<SmartText>()
            where text.IsActiveAndEnabled && text.PlainText.Length > 0
                && ShrinkOverRooms.SizeOf(text.Node) < ShrinkOverRooms.SmallestText - 0.01f
            select $"\"{text.PlainText}\" at {ShrinkOverRooms.SizeOf(text.Node):0.#}";

        // An offer that ends counts down under its icon; one that never ends shows no timer, nor an empty one.
        static IEnumerable<string> WrongTimers() =>
            from deal in ShownDeals()
            let timer = deal.Visuals!.TimerText
            let isShown = timer.Node.Parent!.ActiveInScene && timer is { IsActiveAndEnabled: true }
            where deal.Offer!.NeverEnds ? isShown : !isShown || timer.PlainText.Length == 0
            select $"{deal.Visuals!.Node.Path} of {deal.Offer!.ProductId}";
    }

    // The deals hang one under another with one space between each tag and whatever is above it, and the column that
    // rooms keep clear of ends where its last deal does.
    private static IEnumerable<string> UnevenDeals()
    {
        var deals = ShownDeals().Select(deal => deal.Visuals!.Node).ToList();
        // Pairs each deal with the one under it, so three deals give two spaces. A space is the
        // lower edge of the upper deal less the top of the lower deal's tag: an edge at 500 over a
        // tag that tops out at 490 gives 10.
        var spaces = deals.Zip(deals.Skip(1), (above, below) => Bottom(above) - Piece(below, "Tag").YMax).ToList();
        // The first space is the measure for the others, so it can only fail by being under 1,
        // which means that the deals touch or overlap. With fewer than two deals there are no
        // spaces, the loop does not run and spaces[0] is not read.
        foreach (var space in spaces.Where(space => space < 1 || Math.Abs(space - spaces[0]) > 0.5f))
        {
            yield return $"{space:0.#} between deals, not {spaces[0]:0.#}";
        }

        var column = Node.FindByName("Offers")!.Rect.VisibleBounds();
        // The count guards deals[^1], which would throw on an empty list. The absolute difference
        // catches a column that ends too low as well as a deal that hangs out of it; in the second
        // case the message shows a negative number.
        if (deals.Count > 0 && Math.Abs(column.YMin - Bottom(deals[^1])) > 0.5f)
        {
            yield return $"{Bottom(deals[^1]) - column.YMin:0.#} empty under the last deal";
        }

        // A deal ends at its timer if it has one and otherwise at its medallion, so the lower of
        // the two edges counts. For a medallion at 300 and a timer at 280 the result is 280.
        static float Bottom(Node deal) => Math.Min(Piece(deal, "Medallion").YMin, Piece(deal, "Timer").YMin);

        // A hidden piece is given a place at the greatest possible height. In Bottom it then loses
        // to the piece that shows, as a missing timer should. A hidden tag makes its space hugely
        // negative, which UnevenDeals reports as a fault.
        static Rect Piece(Node deal, string name) =>
            deal.FindDeep(name)!.Rect.VisibleBounds() is { IsEmpty: false } area ? area : new Rect(0, float.MaxValue, 0, 0);
    }

    /// <summary>
    /// Lists the deals from the top of the screen down, the order that the spacing checks and the
    /// test of the never-ending offer rely on. The filter lets through only deals with both visuals
    /// and an offer, which is why callers can use the ! operator on them.
    /// </summary>
    private static List<LimitedTimeOfferDisplay> ShownDeals() =>
    [
        .. from deal in Node.FindByName("Offers")!.GetAll<LimitedTimeOfferDisplay>()
           where deal is { Enabled: true, Visuals.IsActiveAndEnabled: true, Offer: not null }
           orderby deal.Visuals!.Node.Rect.ScreenBounds().YMax descending
           select deal,
    ];

    // The server's deals, the pet's and the first offer: the right column at its fullest.
    private static void ShowEveryDeal()
    {
        Browsing.UntilOffersArrive();
        Browsing.ShowPetOffer();
        Browsing.ShowMoreOffers();
    }

    // An offer of every product that the calendar sells, beside the first offer and the pet's: at rest the right column
    // ends above the first room's upgrade button, the left leaves its name, and no deal lies over another, a button of
    // the HUD or the view's edge.
    [Fact]
    public void Every_deal_shows_whole_and_the_right_column_ends_above_the_first_rooms_upgrade_button()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Browsing.UntilOffersArrive();
            Browsing.ShowEveryProductsOffer();
            // The claim is about the view at rest, so the scroll is put to the top and given a
            // second before anything is measured.
            EnvironmentManager.Instance.ScrollRect.verticalNormalizedPosition = 1;
            Player.Wait(1);
            var deals = ShownDeals().Select(deal => deal.Visuals!.Node.Rect.VisibleBounds()).ToList();
            // One deal has to show for each of today's offers, so a deal that the HUD dropped
            // fails here. The next line makes sure that the column was really full, since the
            // overlap checks prove little with only a few deals.
            Assert.Equal(Browsing.Offers.GetTodaysOffers().Count, deals.Count);
            Assert.True(deals.Count >= 7, $"{deals.Count} deals");

            var upgrade = EnvironmentManager.Rooms.GetRoom(0)!.Node.FindDeep("BuyMore")!.Rect.VisibleBounds();
            var column = Node.FindByName("Offers")!.Rect.VisibleBounds();
            // Checked before the heights are compared, because the bounds of a hidden button are
            // empty and its upper edge would mean nothing.
            Assert.False(upgrade.IsEmpty, "The first room's upgrade button is hidden.");
            Assert.False(
                EnvironmentManager.Rooms.GetRoom(0)!.Node.FindDeep("NamePlate")!.Rect.VisibleBounds().IsEmpty,
                "The first room's name is hidden.");
            // The column's lower edge must be strictly above the button's upper edge. With the
            // column ending at 680 and the button reaching up to 690, the test fails and the
            // message says 10.
            Assert.True(
                column.YMin > upgrade.YMax,
                $"The right column reaches {upgrade.YMax - column.YMin:0.#} into the upgrade button.");

            var bar = Node.FindByName("TopBar")!;
            // FindDeep gives null for a name that is not in the bar, and OfType drops those;
            // buttons that do not show are dropped by their empty bounds. A misspelt or renamed
            // button would therefore leave the check without a word.
            var buttons = new[] { "WheelButton", "Multibuy", "MissionButton", "PlayServices" }
                .Select(bar.FindDeep).OfType<Node>().Select(button => button.Rect.VisibleBounds())
                .Where(button => !button.IsEmpty).ToList();
            var view = new Rect(0, 0, View.Width, View.Height);
            var faults = new List<string>();
            foreach (var (index, deal) in deals.Index())
            {
                // Skipping index + 1 compares each pair once and no deal with itself: of three
                // deals, 0 meets 1 and 2, and 1 meets 2.
                faults.AddRange(deals.Skip(index + 1).Where(deal.Overlaps).Select(_ => $"deal {index} over another"));
                faults.AddRange(buttons.Where(deal.Overlaps).Select(_ => $"deal {index} over a button"));
                // Cutting a rectangle to the view leaves it unchanged only if it lies wholly
                // inside, so any difference means that the deal crosses an edge.
                if (view.Intersect(deal) != deal)
                {
                    faults.Add($"deal {index} past the view's edge");
                }
            }

            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
    }

    // A room's name and its monster's slot (a "+" while it has none) keep their own places at every scroll of a raid,
    // so the bottle never stands where they would be; and its price is what a tap takes from the poison in the top bar.
    [Fact]
    public void The_poison_bottle_stands_clear_of_the_rooms_names_and_slots_and_costs_the_price_that_it_shows()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Wallets.Poison.Set(3);
            // Empties the second room of the first location, so that the sweep meets a slot with a
            // \"+\" as well as slots with monsters.
            Setup.UnassignCharacter(0, 1);
            Raiding.Start(0, 1);
            Player.Until(() => Player.Sees("AutoTap"), "the poison bottle");
            var bottle = Sight.Find("AutoTap").Single();
            var (faults, looks) = (new SortedSet<string>(), 0);
            // There are 31 stops, with both ends included: stop 0 puts the view at 1, the top, and
            // stop 30 at 0, the bottom.
            for (var stop = 0; stop <= 30; stop++)
            {
                EnvironmentManager.Instance.ScrollRect.verticalNormalizedPosition = 1 - (stop / 30f);
                Player.Wait(0.2);
                var shown = bottle.Rect.VisibleBounds();
                // Mover climbs from the named node to the nearest one that carries ClearOfHud,
                // since that is the node that moves and knows its shift. Adding the shift back
                // gives the place that the piece would have without the HUD: one found at 500 with
                // a shift of 40 belongs at 540. Testing the shifted place instead would miss a
                // bottle that pushes a name away.
                var places = from room in Node.FindAll<RoomUI>()
                             from piece in new[] { "NamePlate", "Assign" }.Select(name => Mover(room.Node.FindDeep(name)!))
                             where piece.ActiveInScene
                             let bounds = piece.Rect.ScreenBounds()
                             let shift = piece.Require<ClearOfHud>().Shift
                             select (Name: $"{room.Node.Name}/{piece.Name}", Home: bounds with { Y = bounds.Y + shift });
                foreach (var (name, home) in places)
                {
                    looks++;
                    if (home.Overlaps(shown))
                    {
                        faults.Add($"the bottle stands where {name} belongs, at stop {stop}");
                    }
                }
            }

            // More than 100 looks over 31 stops means over three pieces a stop on average. Without
            // this, names and slots that were never found would pass as names and slots that were
            // never covered.
            Assert.True(looks > 100, $"Only {looks} looks.");
            Assert.True(faults.Count == 0, string.Join("\n", faults));

            // The button has to leave its Disabled state before the tap, or the tap would not test
            // the price.
            Raiding.Until(() => Node.FindAll<AutoTapBtn>().Single().Node.Require<ZylButton>().TargetState
                != ZylButton.ButtonStates.Disabled, "the first room's raiders");
            var held = Node.FindByName("TopBar")!.FindDeep(nameof(Currency.PoisonCurrency))!
                .GetAllInChildren<SmartText>().Single();
            var price = Sight.Find("PoisonPrice").Single().GetAllInChildren<SmartText>().Single();
            // Both numbers are read from the screen and not from the wallet, because the test is
            // about what the player is shown. The held sum must be read before the tap: with 3
            // held and a price of 1, the bar has to say 2 afterwards.
            var (before, cost) = (double.Parse(held.PlainText, Host.Culture), double.Parse(price.PlainText, Host.Culture));
            Player.Tap("AutoTap");
            // Gives the top bar time to show the new sum, since the next line reads its text
            // again.
            Player.Wait(1.5);
            Assert.Equal(before - cost, double.Parse(held.PlainText, Host.Culture));
        });

        // The piece that moves out from under the HUD, with the node named inside it.
        static Node Mover(Node node) => node.Get<ClearOfHud>() is not null ? node : Mover(node.Parent!);
    }

    private static DefenseSetup Setup => ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();

    [Fact]
    public void Nothing_of_the_dungeon_is_painted_over_the_hud_or_a_popup_while_raiders_pass_under_the_right_column()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            // The column is filled before the raid starts, so that the raiders have deals to pass
            // under from the first frame.
            ShowEveryDeal();
            App.Get<PresentManager>().SpawnBasicPresent();
            Raiding.Start(0, 10);
            // Only the first set holds faults. The two numbers count how often the situations
            // under test came about, raiders behind the column and a popup over the raid, and each
            // has to be above zero at the end.
            var (over, crossings, popupsOverRaid) = (new SortedSet<string>(), 0, 0);
            for (var frame = 0; frame < 40; frame++)
            {
                // A little way down, the surface that the raiders walk along runs behind the wheel and the deals.
                EnvironmentManager.Instance.ScrollRect.verticalNormalizedPosition = 1 - (0.01f * (frame % 10));
                // The popup opens once, at frame 30, and stays for the last ten frames. It is
                // opened with no time to settle, so that its first moments are looked at too.
                if (frame == 30)
                {
                    Player.Open(PopupType.ExitConfirmation, settleSeconds: 0);
                }

                Player.Wait(0.4);
                var world = PaintedNow(out var painted);
                over.UnionWith(PaintedUnderTheDungeon(painted, world).Select(what => $"{frame}: {what}"));
                if (frame < 30)
                {
                    var column = RightColumn();
                    // Counts figures by where they stand, whether or not the column hides them.
                    // Raiders gives one rectangle for each sprite, so a raider made of several
                    // sprites adds several.
                    crossings += Raiders().Count(column.Overlaps);
                }
                else if (world.Count > 0 && painted.Any(drawable => drawable.Node.Path.StartsWith(
                    nameof(PopupType.ExitConfirmation), StringComparison.Ordinal)))
                {
                    popupsOverRaid++;
                }
            }

            Assert.True(over.Count == 0, string.Join("\n", over));
            Assert.True(crossings > 0, "No raider passed under the right column.");
            Assert.True(popupsOverRaid > 0, "The popup was never painted over the raid.");
        });

    }

    // Where the right column stands, whether or not its pieces show.
    private static Rect RightColumn() =>
        Node.FindByName("Offers")!.Rect.ScreenBounds()
            .Union(Node.FindByName("TopBar")!.FindDeep("WheelButton")!.Rect.ScreenBounds());

    // Where the raiders' figures stand on the screen.
    private static IEnumerable<Rect> Raiders() =>
        from raider in Node.FindAll<RaidAttacker>()
        from renderer in raider.Node.GetAllInChildren<SpriteRenderer>()
        where renderer.IsSeenBy(Cameras.Instance.EnvironmentCamera)
        let box = renderer.Bounds
        let camera = Cameras.Instance.EnvironmentCamera
        let low = camera.WorldToScreenPoint(box.Centre - (box.Size / 2)).AsVector2()
        let high = camera.WorldToScreenPoint(box.Centre + (box.Size / 2)).AsVector2()
        select Rect.Between(low, high);

    [Fact]
    public void No_button_of_the_side_columns_shows_over_a_raider_and_a_tap_on_a_raider_there_opens_nothing()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            ShowEveryDeal();
            // Makes sure that the column is full before the raid; with fewer deals, raiders could
            // pass through places that the test means to have covered.
            Assert.Equal(3, ShownDeals().Count);
            Raiding.Start(0, 10);
            var (over, under, taps) = (new SortedSet<string>(), 0, 0);
            for (var frame = 0; frame < 48; frame++)
            {
                // At rest the lower deals reach down to the surface; a little way down, the surface runs behind all
                // of the column, and with a notch the column hangs lower still.
                Cameras.Instance.IsDebugSafeArea = frame >= 24;
                // The view moves through eight positions, from the top to 0.105 below it, and
                // starts again. With the safe area switching at frame 24, the 48 frames make three
                // such sweeps without the notch and three with it.
                EnvironmentManager.Instance.ScrollRect.verticalNormalizedPosition = 1 - (0.015f * (frame % 8));
                Player.Wait(0.3);
                // Kept as a list so that the overlap check and the choice of a raider to tap use
                // the same positions within a frame.
                var raiders = Raiders().ToList();
                var bar = Node.FindByName("TopBar")!;
                var pieces = ShownDeals().Select(deal => deal.Visuals!.Node)
                    .Concat(new[] { "WheelButton", "Multibuy", "MissionButton", "PlayServices" }.Select(bar.FindDeep))
                    .OfType<Node>();
                // A piece may stand where a raider is as long as it does not show, so pieces with
                // empty visible bounds are no fault. Only one that is seen over a raider is
                // reported.
                over.UnionWith(
                    from piece in pieces
                    let shown = piece.Rect.VisibleBounds()
                    from raider in raiders
                    where !shown.IsEmpty && shown.Overlaps(raider)
                    select $"{frame}: {piece.Path} over a raider");

                var column = RightColumn();
                var beneath = raiders.Where(column.Overlaps).ToList();
                under += beneath.Count;
                // Three taps are enough to prove the point, and each adds half a second to the
                // run.
                if (beneath.Count > 0 && taps < 3)
                {
                    taps++;
                    // Aims at the middle of the area that the raider and the column share, so that
                    // the tap lands where a hidden button would be. The centre of the raider alone
                    // could lie outside the column.
                    Player.Tap(beneath[0].Intersect(column).Centre);
                    Player.Wait(0.5);
                    Assert.Equal(PopupType.None, Stack.CurrentPopupType);
                }
            }

            Cameras.Instance.IsDebugSafeArea = false;
            Assert.True(over.Count == 0, string.Join("\n", over));
            Assert.True(under > 0 && taps > 0, "No raider came where the column stands.");
        });
    }

    /// <summary>
    /// The same check of paint order as for the player's own dungeon, here in an attack on a rival.
    /// The hub has to be open before the attack starts, and the raiders are sent last; then 20
    /// looks, half a second apart, follow them.
    /// </summary>
    [Fact]
    public void Nothing_of_a_rivals_dungeon_is_painted_over_the_controls_of_a_raid_on_it()
    {
        using var game = Game.Start(Rivalry.Contender);
        game.Do(() =>
        {
            Rivalry.OpenHub();
            Rivalry.StartAttack();
            Rivalry.SendEveryone();
            var (over, raiders) = (new SortedSet<string>(), 0);
            for (var frame = 0; frame < 20; frame++)
            {
                Player.Wait(0.5);
                var world = PaintedNow(out var painted);
                over.UnionWith(PaintedUnderTheDungeon(painted, world).Select(what => $"{frame}: {what}"));
                // Counts only painted pieces that belong to a raider, so the last assertion fails
                // if the dungeon was drawn but nobody walked in it.
                raiders += world.Count(piece => piece.Node.GetInParents<RaidAttacker>() is not null);
            }

            Assert.True(over.Count == 0, string.Join("\n", over));
            Assert.True(raiders > 0, "No raider was painted.");
        });
    }

    // Draws a picture, and gives what it painted of the dungeon and, in all, everything that it painted.
    private static List<Drawable> PaintedNow(out List<Drawable> painted)
    {
        // The counter is read before the capture, so that whatever has a higher PaintedAt was
        // painted for this picture. Read afterwards, it would leave nothing to find. The picture
        // itself is not needed and is disposed of at once.
        var before = FrameRenderer.Painted;
        ScreenCapture.Take().Dispose();
        painted = [.. Drawable.Live.Where(drawable => drawable.PaintedAt > before)];
        return [.. painted.Where(drawable => drawable.Node.Path.StartsWith("DungeonView/", StringComparison.Ordinal))];
    }

    private static IEnumerable<string> PaintedUnderTheDungeon(List<Drawable> painted, List<Drawable> world)
    {
        // The piece of the dungeon that was painted last sets the limit, and anything else painted
        // before it is a fault. If that piece has 30, a button with 25 is reported and one with 31
        // is not. With no dungeon in the picture the limit is null, the comparison is false and
        // nothing is reported.
        var topOfWorld = world.MaxBy(drawable => drawable.PaintedAt);
        return from screen in painted.Except(world)
               where screen.PaintedAt < topOfWorld?.PaintedAt
               select $"{screen.Node.Path} under {topOfWorld!.Node.Path}";
    }

    [Fact]
    public void Each_tab_toggles_its_section_and_escape_steps_back_out_to_the_exit_question()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            // Leaves out Dungeon and whatever sorts before it. The cast to PopupType below works
            // only while each tab has the same number as the section that it opens, so the two
            // enums have to change together.
            foreach (var tab in Enum.GetValues<BottomBar.State>().Where(tab => tab > BottomBar.State.Dungeon))
            {
                TapAndSettle($"BottomBar/{tab}");
                Assert.Equal((PopupType)tab, Stack.CurrentSectionType);
                // Clears any popup that the section brought with it, so that the second tap meets
                // the tab and toggles the section shut.
                Stack.PopAllPopups();
                TapAndSettle($"BottomBar/{tab}");
                Assert.Equal(PopupType.None, Stack.CurrentSectionType);
                Assert.Equal(MusicKey.Dungeon, Song);
                Stack.PopAllPopups();
            }

            TapAndSettle("Settings");
            TapAndSettle("More games");
            Assert.NotNull(BackButtonManager.CurrentWebView);
            // The web page lies over the settings, so the first Escape has to close only that. The
            // settings must still be open for the loop below.
            Player.Press(Key.Escape);
            Assert.Null(BackButtonManager.CurrentWebView);

            Stack.ShowPopup(PopupType.Credits);
            // Each round checks what is on top and then presses Escape: credits, then settings,
            // then nothing. The third press, with nothing left to close, is the one that brings up
            // the exit question.
            foreach (var top in new[] { PopupType.Credits, PopupType.Settings, PopupType.None })
            {
                Player.Wait(1);
                Assert.Equal(top, Stack.CurrentPopupOrSectionType);
                Player.Press(Key.Escape);
            }

            Player.Until(() => Stack.CurrentPopupType == PopupType.ExitConfirmation);
        });
    }

    [Fact]
    public void The_multibuy_button_sets_how_many_units_a_purchase_is()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var room = CurrencyGeneratorManager.Instance.GetGenerator(0, 0)!;
            // The button is tapped after each purchase, so the list follows its settings in order,
            // and the last 1 proves that they come round again. At the fourth setting the gold
            // pays for exactly 7 units, and 7 is what it has to buy.
            foreach (var units in new[] { 1, 10, 50, 7, 1 })
            {
                var before = room.Count;
                // Set anew each round, because the last purchase spent gold and changed the count
                // that the price depends on. The price of 60 units leaves enough for the largest
                // fixed step, 50.
                Wallets.Gold.Set(room.GetPrice(units == 7 ? 7 : 60));
                room.Multibuy();
                Assert.Equal(before + units, room.Count);
                TapAndSettle("Multibuy");
            }
        });
    }

    [Fact]
    public void Swipes_and_arrows_wrap_round_the_locations_and_the_dungeon_tab_leads_back_to_a_raid()
    {
        using var game = Game.Start(Profiles.LateGame);
        game.Do(() =>
        {
            // The short drag of 100 must leave the view at location 0. A drag of 200 to the right
            // wraps back to 4, and two to the left lead through 0 to 1. Each expected place
            // depends on the one before, so the order cannot change.
            foreach (var (distance, location) in new[] { (100, 0), (200, 4), (-200, 0), (-200, 1) })
            {
                Player.Drag(new Vector2(320, 600), new Vector2(320 + distance, 600));
                Player.Wait(1.5);
                Assert.Equal(location, EnvironmentManager.CurrentEnvironmentIndex);
            }

            // The raid runs in location 1 and the arrow then moves the view to 2, so the dungeon
            // tab has to bring it back to 1. The music is checked during the raid and again after
            // the loot is collected.
            Raiding.Start(1, 0);
            Player.Wait(1);
            Assert.Equal(MusicKey.Raid, Song);
            EnvironmentTransitionAnimator.Instance.TransitionRight();
            Player.Wait(1);
            Assert.Equal(2, EnvironmentManager.CurrentEnvironmentIndex);
            TapAndSettle("BottomBar/Dungeon");
            Assert.Equal(1, EnvironmentManager.CurrentEnvironmentIndex);

            Raiding.UntilSummary();
            Raiding.Collect();
            Player.Wait(1);
            Assert.Equal(MusicKey.Dungeon, Song);
        });
    }

    [Fact]
    public void The_bars_keep_inside_the_safe_area()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            // Shows that the safe area is the whole view before the debug switch, so that the
            // smaller height below can only come from the switch.
            Assert.Equal(View.Size, SafeAreaCanvasHelper.SafeAreaSize());
            Cameras.Instance.IsDebugSafeArea = true;
            Player.Wait(0.1);
            Assert.Equal(View.Height - 234, SafeAreaCanvasHelper.SafeAreaSize().Y, tolerance: 0.1);
        });
    }

    [Fact]
    public void The_gem_count_keeps_off_the_button_that_buys_more()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Wallets.Gems.Set(1_682);
            Player.Wait(2);
            var gems = Node.FindByName("TopBar")!.FindDeep("Gems")!;
            var number = gems.GetAllInChildren<SmartText>().Single();
            var bounds = number.Node.Rect.ScreenBounds();
            // Makes sure that the bar shows the new sum before its bounds are judged; an older,
            // shorter number could pass without filling the space.
            Assert.Equal("1,682", number.PlainText);
            Assert.False(
                bounds.Overlaps(gems.FindDeep("More")!.Rect.ScreenBounds()),
                $"the gems are written from {bounds.XMin:0.#} to {bounds.XMax:0.#}, into the plus button");
        });
    }

    // Each thousandfold step up to the largest word that the game has, in every language: the figure keeps to one line
    // of its box at a readable size, even where a long word must give way to its short form. The rate under it says
    // "per second" in the words that the rooms use, and keeps to its line too.
    [Fact]
    public void The_gold_figure_keeps_to_one_readable_line_at_every_size_in_every_language()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            // More than one entry shows gold: the figure itself and the rate under it. They are
            // told apart by the name of their text node, so renaming \"Rate\" would break both
            // lookups.
            var entry = Node.FindAll<CurrencyDisplay>()
                .Select(display => display.GetDisplayEntry(Currency.SoftCurrency))
                .First(entry => entry?.CurrencyText.Node.Name != "Rate")!;
            var text = entry.CurrencyText;
            var rate = Node.FindByName("TopBar")!.FindDeep("Rate")!.Require<IShowsText>();
            var rateEntry = Node.FindAll<CurrencyDisplay>()
                .Select(display => display.GetDisplayEntry(Currency.SoftCurrency))
                .First(entry => entry?.CurrencyText.Node.Name == "Rate")!;
            var faults = new List<string>();
            foreach (var language in Localisation.Languages.Where(language => language.IsTranslated))
            {
                Assert.True(Localisation.SetLanguage(language.ResourceName));
                Player.Wait(0.1);
                // A control character stands in for the number, and splitting there gives the
                // words before and after it. For a phrase such as \"5 per second\" the first part
                // is empty, which any text starts with, and the second is \" per second\". This
                // works for languages that put words on either side of the number.
                var words = Localisation.TranslateWithParameter("PER_SECOND", "\u0001").Split('\u0001');
                Assert.True(
                    rate.PlainText.StartsWith(words[0], StringComparison.Ordinal)
                        && rate.PlainText.EndsWith(words[1], StringComparison.Ordinal),
                    $"{language.ResourceName}: \"{rate.PlainText}\" beside the rooms' \"{string.Join("..", words)}\"");
                // Makes 35 steps for each language. Power 3 gives 888,888, power 6 gives
                // 888,888,000, and so on up to power 105.
                for (var power = 3; power <= 105; power += 3)
                {
                    var amount = 888_888 * Math.Pow(10, power - 3);
                    Wallets.Gold.Set(amount);
                    // The figure and the rate are set directly as well as through the wallet, so a
                    // wait of 0.05 seconds is enough before they are measured.
                    entry.SetCurrency(amount);
                    rateEntry.SetCurrency(amount / 50);
                    Player.Wait(0.05);
                    if (rate.Overflows)
                    {
                        faults.Add($"{language.ResourceName} \"{rate.PlainText}\" overflows its line");
                    }

                    var generator = text.cachedSmartTextGenerator;
                    // Characters on one line share a pen height, so the number of different
                    // heights is the number of lines. A wrapped figure gives 2 or more.
                    var lines = generator.Characters.Select(character => character.Pen.Y).Distinct().Count();
                    if (lines != 1 || generator.FontSizeUsed < ShrinkOverRooms.SmallestText || text.Overflows)
                    {
                        faults.Add($"{language.ResourceName} \"{text.PlainText}\": {lines} lines at {generator.FontSizeUsed}");
                    }
                }
            }

            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
    }

    // The Front Desk and the to-do list open with badges on their tabs, and the gear under which the first opens
    // wears one too: none of them may crowd the close button.
    [Fact]
    public void The_close_buttons_of_the_front_desk_and_the_to_do_list_keep_clear_of_every_badge()
    {
        const float room = 16;
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var crowded = new List<string>();
            // Pairs each screen with the way to open it, so that both go through the same
            // measurements. The name is used only in messages.
            foreach (var (screen, open) in new (string, Action)[]
                     {
                         ("Front Desk", () => Player.Tap("Settings")), ("To-do list", () => Player.Open(PopupType.Mission)),
                     })
            {
                open();
                Player.Wait(2);
                // Single fails unless exactly one frame is active and uncovered, so the close
                // button is sure to belong to the screen on top.
                var frame = Node.FindAll<PopupFrame>().Single(frame => frame.Node.ActiveInScene && !frame.IsCovered);
                var close = frame.CloseButton!.Node.Rect.ScreenBounds();
                var badges = Node.FindAll<Badge>().Select(badge => badge.Node.Rect.VisibleBounds())
                    .Where(badge => !badge.IsEmpty).ToList();
                Assert.True(badges.Count > 0, $"{screen} shows no badge.");
                // The close button is grown by 16 before the comparison, so a badge counts as
                // crowding it when it comes too near and not only when it touches.
                crowded.AddRange(
                    from badge in badges
                    where badge.Overlaps(close.Grow(room))
                    select $"{screen}: a badge at {badge.Centre.X:0}, {badge.Centre.Y:0} by the close button");
                // Clears both popups and the open section, whichever way the screen was opened, so
                // that the second screen starts from the bare HUD.
                Stack.PopAllPopups();
                Stack.CloseSection();
                Player.Wait(1);
            }

            Assert.True(crowded.Count == 0, string.Join("\n", crowded));
        });
    }

    [Fact]
    public void Every_tab_shows_its_badge_whole_within_the_view()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var spots = Node.FindByName("BottomBar")!.GetAllInChildren<BadgeUI>().ToList();
            Assert.Equal(4, spots.Count);
            var cut = new List<string>();
            // Only the Count badge uses a number here; 12 makes it two digits wide. The other
            // kinds are given 0.
            foreach (var (type, count) in new[] { (BadgeTypes.Exclaimation, 0), (BadgeTypes.Count, 12), (BadgeTypes.New, 0), (BadgeTypes.Special, 0) })
            {
                foreach (var spot in spots)
                {
                    // What decides the badge in play stands aside, so that each tab shows every kind.
                    foreach (var rule in spot.Node.Components.Where(rule => rule is not BadgeUI))
                    {
                        rule.Enabled = false;
                    }

                    spot.SetBadge(type, count);
                }

                // Ten looks over one second, because a badge that moves or swells may cross the
                // edge for only a moment.
                for (var step = 0; step < 10; step++)
                {
                    Player.Wait(0.1);
                    foreach (var badge in spots.SelectMany(spot => spot.Node.GetAllInChildren<Badge>())
                                 .Where(badge => badge.Node.ActiveInScene))
                    {
                        var bounds = badge.Node.Rect.ScreenBounds();
                        if (bounds.XMin < 0 || bounds.XMax > View.Width)
                        {
                            cut.Add($"{badge.Node.Path} from {bounds.XMin:0.#} to {bounds.XMax:0.#}");
                        }
                    }
                }
            }

            Assert.True(cut.Count == 0, string.Join("\n", cut.Distinct()));
        });
    }

    [Fact]
    public void Nothing_that_a_room_shows_or_offers_to_tap_lies_under_the_hud_in_raids_or_beside_any_number_of_offers()
    {
        using var game = Game.Start(Profiles.LateGame);
        game.Do(() =>
        {
            var unreadable = new List<string>();
            var shown = 0;
            // Without a limit the tour takes in the locations that DungeonTour offers; the later
            // calls keep to one. The shown counter is shared by all the tours and backs the last
            // assertion, which fails if hardly any pieces were ever visible.
            void Tour(string when, int locations = int.MaxValue) => DungeonTour.Scroll(
                40,
                (location, stop) =>
                {
                    unreadable.AddRange(DungeonTour.Unreadable().Select(path => $"{when} {location}/{stop}: {path}"));
                    shown += DungeonTour.RoomPieces().Count(piece => !piece.Rect.VisibleBounds().IsEmpty);
                },
                locations);

            foreach (var notched in new[] { false, true })
            {
                Cameras.Instance.IsDebugSafeArea = notched;
                Tour(notched ? "notched" : "plain");
            }

            Cameras.Instance.IsDebugSafeArea = false;
            var offers = Node.FindByName("Offers")!;
            // Hides the whole column to measure the rooms with no offers beside them. It has to be
            // active again before the next loop, which counts the icons that are active in the
            // scene.
            offers.Active = false;
            Tour("no offers", locations: 1);
            offers.Active = true;
            // Each call of ShowMoreOffers is expected to add one deal, first to 2 and then to 3,
            // and the count is checked before the tour so that its label is true.
            foreach (var count in new[] { 2, 3 })
            {
                Browsing.ShowMoreOffers();
                Assert.Equal(count, offers.Children.Count(icon => icon.ActiveInScene));
                Tour($"{count} offers", locations: 1);
            }

            Raiding.Start(0, 1);
            Player.Until(() => Player.Sees("AutoTap"), "the poison rain");
            Tour("raid", locations: 1);

            Assert.True(unreadable.Count == 0, string.Join("\n", unreadable.Distinct()));
            Assert.True(shown > 10_000, $"Only {shown} pieces were seen.");
        });
    }

    // A room whose monster is knocked out and whose trap is spent offers to revive and recharge them, in bubbles over the
    // room. At every stop of a scroll through the location, with one deal and with every deal that the HUD can hold,
    // whatever the HUD pushes them to, they lie clear of the HUD and of the room's title, stars and other tags, and
    // those of each other.
    [Fact]
    public void A_rooms_bubbles_keep_off_its_title_and_tags_at_every_scroll_stop()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Browsing.UntilOffersArrive();
            var setup = ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();
            foreach (var room in new[] { 0, 1 })
            {
                setup.GetAssignedCharacter(0, room)!.Kill();
            }

            var faults = new SortedSet<string>();
            var bubbles = 0;
            foreach (var deals in new[] { "one deal", "every deal" })
            {
                // The offers are added only in the second round, so the first sees the column as
                // the game fills it by itself.
                if (deals == "every deal")
                {
                    Browsing.ShowEveryProductsOffer();
                }

                DungeonTour.Scroll(
                    40,
                    (_, stop) =>
                    {
                        faults.UnionWith(DungeonTour.Overlapping().Concat(DungeonTour.Unreadable())
                            .Select(what => $"{deals}, {stop}: {what}"));
                        // Counts bubbles that can be seen at this stop, on every room. The total
                        // keeps the test from passing when no room offered any.
                        bubbles += Node.FindAll<RoomUIDefenderStatus>().Sum(status => status.Node.FindDeep("Bubbles")!
                            .Children.Count(bubble => !bubble.Rect.VisibleBounds().IsEmpty));
                    },
                    locations: 1);
            }

            Assert.True(faults.Count == 0, string.Join("\n", faults));
            Assert.True(bubbles > 40, $"Only {bubbles} bubbles were seen.");
        });
    }

    // The raiders' banner stands on the surface, which scrolls up under the HUD: at every stop its words, its countdown
    // and its gem skip are either shown whole and clear of the HUD, or not shown at all; and at rest they are shown.
    [Fact]
    public void The_raid_banner_is_read_whole_or_not_at_all_at_every_scroll_stop()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Browsing.UntilOffersArrive();
            var sign = Node.FindAll<RaidTimerButton>().Single().Node.FindDeep("RaidTimer")!;
            // Since && binds before ||, this takes every text, the countdown, and every clickable
            // node but the banner itself. The banner is left out because its board may slide under
            // the HUD; only what is read or tapped on it may not.
            var pieces = sign.SelfAndDescendants().Where(node => node.Get<IShowsText>() is not null || node.Name == "Countdown"
                || node.Get<Clickable>() is not null && node != sign).ToList();
            var (faults, atRest) = (new SortedSet<string>(), false);
            DungeonTour.Scroll(
                40,
                (_, stop) =>
                {
                    // Asked for again at each stop, so that the pieces are compared with what the
                    // HUD covers at that moment.
                    List<Rect> covers = [];
                    HudCover.FindAreas(covers);
                    foreach (var piece in pieces.Where(piece => !piece.Rect.VisibleBounds().IsEmpty))
                    {
                        // Becomes true if any piece shows at stop 0, the view at rest. Without it,
                        // a banner that never showed would pass, as hidden pieces are skipped.
                        atRest |= stop == 0;
                        faults.UnionWith(covers.Where(piece.Rect.VisibleBounds().Overlaps)
                            .Select(_ => $"{stop}: {piece.Path} under the HUD"));
                    }
                },
                locations: 1);

            Assert.True(faults.Count == 0, string.Join("\n", faults));
            Assert.True(atRest, "The banner was not shown with the view at rest.");
        });
    }

    [Fact]
    public void A_room_holds_its_revive_and_recharge_bubbles_while_it_celebrates_a_new_rarity()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Player.Wait(2);
            EnvironmentManager.Instance.JumpToRoom(1);
            var setup = ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();
            setup.GetAssignedCharacter(0, 1)!.Kill();
            // Spends the trap's charges until none are left, as the room offers a recharge only
            // for a spent trap. The loop ends only because ConsumeCharge lowers Charges.
            for (var trap = setup.GetAssignedTrap(0, 1)!; trap.Charges > 0;)
            {
                trap.ConsumeCharge();
            }

            Player.Wait(1);
            // Two bubbles, one to revive and one to recharge, must show first; otherwise their
            // absence during the celebration would prove nothing.
            Assert.True(Bubbles().Count == 2, "The bubbles were not offered before the celebration.");

            // The purchase of 100 units sets off the celebration. The bubbles must be gone 0.3
            // seconds later and both back after 3 seconds more, so these waits depend on how long
            // it lasts.
            CurrencyGeneratorManager.Instance.GetGenerator(0, 1)!.Purchase(100);
            Player.Wait(0.3);
            Assert.Empty(Bubbles());

            Player.Wait(3);
            Assert.Equal(2, Bubbles().Count);
        });

        static List<Node> Bubbles() =>
        [
            .. EnvironmentManager.Rooms.GetRoom(1)!.Node.FindDeep("Bubbles")!.Children
                .Where(bubble => !bubble.Rect.VisibleBounds().IsEmpty),
        ];
    }

    /// <summary>
    /// For taps that open, close or move something: the two seconds let the change finish before
    /// the caller checks it.
    /// </summary>
    private static void TapAndSettle(string target)
    {
        Player.Tap(target);
        Player.Wait(2);
    }
}
