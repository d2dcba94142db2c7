/*
 * Plays attacks on other dungeons through the interface and checks what they leave behind in the
 * wallets, the score, the save and the player's own dungeon. Each test starts its own game from
 * the Contender profile and works inside Do, mixing taps and waits with direct reads of the
 * managers. A full attack keeps to one order: open the hub, start, send the raiders, wait for the
 * verdict, go home. Home() turns the player's own dungeon into text before an attack, and the same
 * call afterwards shows whether anything changed. Tests about saving put a Restart between two Do
 * blocks.
 */
using static Goldwarren.Core.Wallets;
using static Goldwarren.Tools.Rivalry;

namespace Goldwarren.Tests;

public sealed class PvPJourney
{
    /// <summary>
    /// Read afresh at each use, since the popup on top changes between two steps of one test.
    /// </summary>
    private static PopupType TopPopup => SceneTransitionManager.Instance.CurrentPopupType;

    [Fact]
    public void The_intro_bots_come_in_order_then_a_rival_and_each_attack_pays_and_comes_home()
    {
        using var game = Game.Start(Contender);
        game.Do(() =>
        {
            var home = Home();
            var met = new List<string>();
            // Each attack adds the room index it reached, and the one sum is compared below with
            // keys, XP and score. Those are totals and not differences, so the check relies on a
            // profile that starts with none of the three.
            var points = 0;
            OpenHub();
            for (var attack = 0; attack < 4; attack++)
            {
                // A fresh key period for each, on the server as in the save, so that every attack pays.
                Energy.AddKeys(-Energy.KeysEarned);
                var reset = ManagerCollection.Get<OnlineServiceManager>().GetService<EventService>()!.ResetEnergy();
                // The reset is only requested above; an attack begun before it completes could
                // still count against the old period.
                Player.Until(() => reset.IsComplete, "a new key period");
                StartAttack();
                met.Add(Attacks.GetOpponentName());
                Assert.False(EnvironmentManager.IsInOwnDungeon);
                SendEveryone();
                UntilVerdict();
                points += Fight.RoomIndexReached;
                Assert.True(Player.Sees(Fight.RoomIndexReached > 4 ? "Victory" : "Defeat"));
                GoHome();
                Assert.Equal(home, Home());
            }

            Assert.Equal(["Brannoc", "Nobble the Temp", "Deputy Grizzel"], met[..3]);
            // Only the first three names are fixed. The fourth opponent is checked merely for
            // being somebody else.
            Assert.DoesNotContain(met[3], met[..3]);
            // A full run is worth 8, as the audit test shows, so four attacks give at most 32. The
            // lower bound of 20 asks for an average of 5, the least that counts as a victory.
            Assert.InRange(points, 20, 32);
            Assert.Equal(points, Wallets.Keys.Value);
            Assert.Equal(points, ManagerCollection.Get<PlayerLevel>().TotalXP);
            Assert.Equal(points, Events.UserScore.score);
            Assert.True(Player.Sees($"#{Events.UserScore.rank}"));
        });
    }

    [Fact]
    public void An_attack_during_an_audit_asks_first_and_puts_the_audit_off()
    {
        using var game = Game.Start(Contender);
        game.Do(() =>
        {
            ManagerCollection.Get<GameAreaManager>().UnlockArea(GameAreas.PvERaids);
            Raiding.Start(0, 1);
            OpenHub();
            Player.Tap("Stage/Attack");
            Player.Tap("PVPConflictPopup/Back");
            Player.Wait(1);
            // Back must leave both sides as they were: the audit still runs, and the missing Ready
            // button shows that the party picker did not open.
            Assert.Equal((1, false), (Raiding.Manager.ActiveRaidsCount(), Player.Sees("Ready")));

            Player.Tap("Stage/Attack");
            Player.Tap("PVPConflictPopup/Continue");
            Player.Tap("Auto");
            // The audit is already put off while the party is being picked, before the attack
            // itself begins.
            Assert.Equal(0, Raiding.Manager.ActiveRaidsCount());
            Player.Tap("Ready");
            Player.Until("Fight");
            Player.Tap("Fight");
            Player.Wait(1);
            SendEveryone();
            UntilVerdict();
            GoHome();
            Assert.Equal(8, Wallets.Keys.Value);
            Assert.True(Player.CanTap("Stage/Attack") && Player.CanTap("Dungeon"));
        });
    }

    [Fact]
    public void A_party_picked_by_hand_survives_a_restart()
    {
        using var game = Game.Start(Contender);
        game.Do(() =>
        {
            OpenHub();
            OpenPicker();
            Assert.False(Player.CanTap("Ready"));
            Player.Tap("common_slime/Pick");
            Player.Tap("rare_witch/Pick");
            Player.Tap("epic_dragon/Pick");
            // Slots count from 0 in the order of picking, so slot 1 holds the witch and the tap
            // takes her out: slime, witch, dragon becomes slime, dragon.
            Player.Tap("Raiders/Slot_1");
            Player.Tap("PVP_PICKER_SPELLS");
            Player.Tap("card_common_heal/Pick");
        });

        // The first session ends without a tap on Ready, so the picks must have been saved without
        // an attack being started.
        game.Restart().Do(() =>
        {
            OpenHub();
            OpenPicker();
            var picker = Node.FindAll<RaiderPicker>().Single();
            Assert.Equal(["common_slime", "epic_dragon"], picker.PickedRaiders.Select(monster => monster.Id));
            Assert.Equal(["card_common_heal"], picker.PickedSpellCards.Select(card => card.Id));
        });
    }

    [Fact]
    public void A_cancelled_search_and_a_forfeit_submit_nothing_and_a_timeout_scores_nothing()
    {
        using var game = Game.Start(Contender);
        game.Do(() =>
        {
            var home = Home();
            OpenHub();
            Search();
            Player.Until(() => !EnvironmentManager.IsInOwnDungeon);
            // Escape comes once the view has left the player's own dungeon, so cancelling has to
            // bring that dungeon back and not merely close a popup.
            Player.Press(Key.Escape);
            Player.Until("Stage/Attack");
            Assert.Equal(home, Home());

            // The forfeit comes while the camera is already running down the empty rooms.
            StartAttack();
            SendEveryone();
            Raiding.Until(() => Fight.CurrentState == Raid.State.Rampaging, "the rampage");
            Player.Press(Key.Escape);
            Player.Tap("Forfeit");
            Player.Until("Stage/Attack");
            // Gives a verdict that the forfeit failed to stop eight seconds to turn up as a popup,
            // keys or score.
            Player.Wait(8);
            Assert.Equal(home, Home());
            Assert.Equal((PopupType.None, 0, 0), (TopPopup, Wallets.Keys.Value, Events.UserScore.score));

            StartAttack();
            // Meeting the first bot again shows that neither the cancelled search nor the forfeit
            // used up a place in the intro order.
            Assert.Equal("Brannoc", Attacks.GetOpponentName());
            Player.Tap("Pause");
            Player.Wait(0.5);
            // The clock is read only after the pause has had half a second to take hold, since the
            // comparison that follows is exact.
            var clock = Fight.TimeRemaining;
            Player.Wait(3);
            Assert.Equal(clock, Fight.TimeRemaining);
            Player.Tap("Resume");
            // No raider has been sent, so the time runs out with no progress made and the attack
            // ends in a defeat worth 0 keys.
            Raiding.Manager.SkipTimer();
            UntilVerdict();
            Assert.True(Player.Sees("Stopped at Reception") && Player.Sees("Defeat"));
            GoHome();
            Assert.Equal(0, Wallets.Keys.Value);
        });
    }

    [Fact]
    public void A_search_left_while_its_reply_is_held_back_ends_at_the_hub_when_the_reply_comes()
    {
        // Declared first and so disposed last, after the game and the wire whose callback waits on
        // it. Once set it stays set, so the second attack's replies pass without delay.
        using var held = new ManualResetEventSlim();
        using var wire = new Wiretap
        {
            Tamper = (path, reply) =>
            {
                if (path.StartsWith("/zyl/event/set_energy", StringComparison.Ordinal))
                {
                    // Holds the reply and not the request, so the server has already answered when
                    // the player leaves. The limit of 30 seconds ends the wait even if the test
                    // fails before it reaches Set.
                    held.Wait(TimeSpan.FromSeconds(30));
                }

                return reply;
            },
        };
        using var game = Game.Start(Contender, new GameOptions { ServerUrl = wire.Address });
        game.Do(() =>
        {
            var home = Home();
            OpenHub();
            Search();
            Player.Until(() => TopPopup == PopupType.PvPMatchmaking, "the search");
            Player.Wait(0.5);
            Player.Press(Key.Escape);
            Player.Wait(1);
            held.Set();

            Player.Until(() => !Attacks.IsRaiding(), "the search to be given up");
            // A late step of the abandoned search, such as a popup or a change of dungeon, would
            // show within these two seconds.
            Player.Wait(2);
            Assert.Equal((PopupType.None, true), (TopPopup, EnvironmentManager.IsInOwnDungeon));
            Assert.Equal(home, Home());

            // Nothing of it is left to stand in the way of the next.
            OpenHub();
            StartAttack();
            Assert.Equal("Brannoc", Attacks.GetOpponentName());
        });
    }

    [Fact]
    public void Portraits_wait_for_their_cooldowns_and_cards_and_taps_hurt_the_defence()
    {
        using var game = Game.Start(Contender);
        game.Do(() =>
        {
            OpenHub();
            StartAttack();
            // Single fails unless the opponent defends with exactly one monster, which is why the
            // only RaidDefender figure found below must be this one.
            var slime = ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup().Defenders.Single();
            Press(Node.FindByName("Raider_4")!);
            Press(Node.FindByName("Raider_0")!);
            Assert.Equal(4, Fight.RaidingParty.SpawnQueueCount());

            Player.Until(() => Fight.RoomIndexReached == 0);
            var meteor = Node.FindAll<PVPSpellCardPortrait>().Single(card => card.Item!.Id == "card_common_meteor");
            // A set, because only the kinds of damage matter. The handler is attached before the
            // tap and the card, and blows from raiders may add further kinds, hence the superset
            // check.
            var sources = new HashSet<DamageType>();
            slime.Hurt += hit => sources.Add(hit.Type);
            Player.Wait(0.5);
            // A figure's node sits at its feet, so the point is raised by 30 world units to land
            // on the body before it is turned into screen coordinates.
            Player.Tap(Cameras.Instance.EnvironmentCamera.WorldToScreenPoint(
                Node.FindAll<RaidDefender>().Single().Node.Position + new Vector3(0, 30, 0)).XY());
            Press(meteor.Node);
            Player.Wait(2);
            Assert.Superset(new HashSet<DamageType> { DamageType.Tap, DamageType.Spell }, sources);
            // Only the meteor was played, yet no card may be ready: the cooldown holds the whole
            // hand.
            Assert.DoesNotContain(Node.FindAll<PVPSpellCardPortrait>(), card => card.IsReady);
        });
    }

    [Fact]
    public void The_key_cap_pays_its_bonus_once_and_resets_cost_more_each_time_until_the_period_ends()
    {
        using var game = Game.Start(Contender);
        game.Do(() =>
        {
            OpenHub();
            StartAttack();
            // Leaves one key to go before the cap: if 24 remain, 23 are added. Only the period's
            // counter moves and not the wallet, as the sum of 14 below shows. The attack then
            // crosses the cap and is still paid its full 8.
            Energy.AddKeys(Energy.KeysRemaining - 1);
            SendEveryone();
            UntilVerdict();
            Player.Tap("AttackResultsPopup/Continue");
            Player.Until("EnergyBonusPopup");
            Player.Wait(0.5);
            Player.Press(Key.Escape);
            Player.Press(Key.Escape);
            ClearPopups();
            // 8 for the attack and 6 for the bonus. Had the second Escape paid the bonus again,
            // the wallet would hold 20.
            Assert.Equal(8 + 6, Wallets.Keys.Value);

            OpenHub();
            var gems = Gems.Value;
            Player.Tap("Stage/Attack");
            Player.Tap("EnergyPurchasePopup/Reset");

            // The reset is asked of the server once the save is on the disk, and a busy machine takes its time.
            Player.Until(() => Player.CanTap("Ready"), "the reset to be bought", limit: 120);
            Player.Tap("Ready");
            Player.Until("Fight");
            Player.Tap("Fight");
            Player.Wait(1);
            // A forfeit earns nothing, so the counter still shows the 28 keys that the reset
            // opened up, while the price of the next reset has gone from 20 to 40.
            Attacks.Forfeit();
            ClearPopups();
            Assert.Equal((gems - 20, 28, 40), (Gems.Value, Energy.KeysRemaining, Energy.RefillCost));
            // Uses up those 28, so that the restarted game begins with nothing left to earn.
            Energy.AddKeys(28);
        });

        game.Restart().Do(() =>
        {
            Assert.Equal((false, 40), (Energy.CanEarnMoreKeys(), Energy.RefillCost));
            OpenHub();
            Gems.Set(0);
            Player.Tap("Stage/Attack");
            Player.Until("EnergyPurchasePopup/Reset");
            // The period runs out while the purchase popup is open, and counter and price must go
            // back to 24 and 20 without it being reopened.
            Player.Away(Energy.CooldownSeconds);
            Player.Wait(2);
            SceneTransitionManager.Instance.ClosePopup(nameof(PopupType.WelcomeBackMessage));
            Assert.Equal((24, 20), (Energy.KeysRemaining, Energy.RefillCost));

            // The reset is free now, and so open to a player without gems.
            Player.Tap("EnergyPurchasePopup/Reset");
            Player.Until("Ready");
        });
    }

    [Fact]
    public void Key_chests_are_sold_in_order_with_a_lock_between_them()
    {
        using var game = Game.Start(Contender);
        game.Do(() =>
        {
            var chests = ManagerCollection.Get<RaidChestManager>();
            Wallets.Keys.Set(100);
            OpenHub();
            Buy();
            // The first chest costs 10 of the 100 keys and the second 20, which makes 90 here and
            // 70 after the next sale.
            Assert.Equal((90, "chest_key_2"), (Wallets.Keys.Value, chests.CurrentChest!.Definition.ID));
            Assert.False(Player.CanTap("KeyChest/Buy"));

            // The server keeps the lock even if the game forgets it.
            chests.SetTimestamp(0);
            Buy();
            // The purchase was turned down: the 90 keys are untouched and the lock runs again.
            Assert.Equal((90, true), (Wallets.Keys.Value, chests.IsTimerActive));

            Player.Wait(chests.TimeRemaining + 1);
            Buy();
            Assert.Equal((70, "chest_key_3"), (Wallets.Keys.Value, chests.CurrentChest!.Definition.ID));

            static void Buy()
            {
                Player.Tap("KeyChest/Buy");
                Player.Tap("BuyWithKeys");
                ClearPopups();
            }
        });

        // Set before the restart so that the next session begins without a server, where the place
        // in the order of chests must still be known.
        game.Options = game.Options with { Offline = true };
        game.Restart().Do(() =>
        {
            Player.Open(PopupType.PvPHub);
            Assert.True(Player.Sees("Out of Office"));
            Assert.Equal("chest_key_3", ManagerCollection.Get<RaidChestManager>().CurrentChest!.Definition.ID);
        });
    }

    [Fact]
    public void A_party_is_revived_together_only_when_the_gems_cover_all_of_it_and_its_price_keeps_the_gem()
    {
        using var game = Game.Start(Contender);
        game.Do(() =>
        {
            var party = ManagerCollection.Get<CharacterManager>().GetOwnedDefenders()[..2];
            party.ForEach(monster => monster.Kill());
            Revive(gemsShort: 1);
            Assert.Equal(PopupType.NotEnoughGems, TopPopup);
            Assert.DoesNotContain(party, monster => monster.IsAlive());

            Revive(gemsShort: 0);
            Assert.Equal((0, true), (Gems.Value, party.TrueForAll(monster => monster.IsAlive())));

            // A party that is all on its feet again costs nothing, and says so with the gem, as every price does.
            SceneTransitionManager.Instance.CloseEverything();
            Player.Open(PopupType.PvPReviveParty);
            var risen = SceneTransitionManager.Instance.GetCurrentPopup<RevivePartyPopup>()!;
            risen.Populate([.. party]);
            Player.Wait(0.1);
            Assert.Contains("<img=premium/> 0", risen.Node.GetAllInChildren<ZylButton>().Select(button => button.GetText()));

            // Sets the gems to the party's exact price less the shortfall: for prices of 5 and 7,
            // a shortfall of 1 leaves 11, and then neither monster may rise. The button's handler
            // is called directly, with no tap or wait between pricing and paying.
            void Revive(int gemsShort)
            {
                SceneTransitionManager.Instance.CloseEverything();
                Player.Open(PopupType.PvPReviveParty);
                var popup = SceneTransitionManager.Instance.GetCurrentPopup<RevivePartyPopup>()!;
                popup.Populate([.. party]);

                // The price falls as the monsters recover, so no time may pass before it is paid.
                Gems.Set(party.Sum(monster => monster.DetermineCostToReviveNow()) - gemsShort);
                popup.ReviveClicked();
                Player.Wait(1);
            }
        });
    }

    /// <summary>
    /// Describes the player's own side as text, so two snapshots compare by value and a failed
    /// check prints both. Health is included to show an attack that hurt the player's own staff,
    /// and the count of opponent artifacts to show any that stayed behind after coming home.
    /// </summary>
    private static string Home()
    {
        var defences = ManagerCollection.Get<DefenseSetupManager>();
        var staff = defences.GetCurrentDefenseSetup().Defenders.Select(each => (each.Id, each.Level, each.Health));
        return $"{EnvironmentManager.IsInOwnDungeon} {EnvironmentManager.CurrentEnvironmentIndex} {defences.SetupType} "
            + $"{ManagerCollection.Get<ArtifactManager>().OpponentArtifacts.Count} {string.Join(' ', staff)}";
    }
}
