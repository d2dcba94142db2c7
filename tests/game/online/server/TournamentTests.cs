/*
 * Plays whole sessions of the online tournament, from attacks and claims to raids and store
 * offers, and checks both the player's balances and what the server has stored. A test boots with
 * `BootOnline`, after `StartServer` where the server needs its own clock or must answer developer
 * calls. It then acts through the board, the server calls or taps on the screen, and lets time
 * pass with `Run`, `Away` or `Restart`. Results are read from three places: the game's own
 * managers, the count of requests per path, and the keys and values in `Backend`. The tests that
 * refuse saves swap the shared `StorageDisk.Current`, so the order of that swap, the claim and any
 * kill or reboot is what each of them is about.
 */
using DataTree = System.Collections.Generic.Dictionary<string, object?>;

namespace Goldwarren.Tests;

public sealed class TournamentTests : OnlineTest
{
    /// <summary>
    /// In seconds, 86,400, and a double, so `c_day / 2` and `40 * c_day` pass straight to the calls
    /// that move time.
    /// </summary>
    private const double c_day = 24 * 60 * 60;

    /// <summary>
    /// The scores 8 and 3 must add up to 11 both as keys and as tournament points, which holds only
    /// because a new player starts with no keys.
    /// </summary>
    [Fact]
    public void An_attack_pays_keys_and_moves_the_player_among_rivals_who_play_on()
    {
        BootOnline();
        Await(Attack(8));
        Await(Attack(3));
        Board.SelectCurrentEvent();
        var rank = Board.UserScore.rank;
        Assert.Equal((11, 11), (Keys.Value, Board.UserScore.score));
        // Checks the object, not just equal values: the player's row in the leaderboard and
        // `UserScore` are one instance, so a change to the score or rank shows in both.
        Assert.Same(Board.UserScore, Assert.Single(Board.CurrentEvent!.LeaderboardEntries!, row => row.id == 1));

        // Half a day passes without an attack. The score stays at 11 while the rank number grows,
        // and a larger number is a worse place, so only the rivals can have moved.
        Away(c_day / 2);
        Refresh();
        Assert.Equal(11, Board.UserScore.score);
        Assert.True(Board.UserScore.rank > rank);
        Assert.Equal(LeaderboardEventManagerUtilities.GetLocalPlayerCurrentTierID(), Board.CurrentTier);
    }

    [Fact]
    public void Each_day_and_each_end_pays_once_however_long_the_player_stayed_away()
    {
        BootOnline();
        // Kept because the board moves to another event later, while the last claims still have to
        // name this one.
        var played = Board.CurrentEventID;
        Await(Attack(8));
        Restart(c_day);
        Assert.Equal(1, Assert.Single(Board.CurrentEvent!.UnclaimedDailyRewards!).Day);
        Hub.StartRoutine(Board.ClaimLeaderboardDailyRewards());
        CollectChests();
        // Asks the server directly, past the board, so an empty reply shows that the server itself
        // holds the day as paid.
        Assert.Empty(Await(Events.ClaimDailyRewards(played)).DailyRewards!);

        // Long after the event's end there is still one result, for the event that was played, and
        // the board stays on that event until its result is claimed.
        Restart(40 * c_day);
        var result = Assert.Single(Board.PendingEventRewards);
        Assert.True(result.IsReady);
        Assert.Equal((played, 3, 8), (Board.CurrentEventID, result.TopScores.Count, result.UserScore.score));
        Assert.Equal($"chest_pvp_final_{result.UserScore.Tier}", result.FinalReward!.ChestID);
        // Read only now, so that the gems of the daily chest collected earlier cannot make the
        // later comparison pass.
        var gems = Gems.Value;
        Hub.StartRoutine(Board.ClaimLeaderboardReward(result));
        CollectChests();
        Assert.True(Gems.Value > gems);

        // The two days that were never claimed follow the player into the running event.
        Restart();
        // With the result claimed, a restart is enough to move the board from the played event to
        // the one the server is running.
        Assert.Equal((false, Backend.Events.Current.Id), (Board.HasEventResult, Board.CurrentEventID));
        Assert.Equal(result.FinalReward.Rank, Board.PreviousCareerBestRank);
        Assert.Empty(Await(Events.ClaimFinalReward(played)).DailyRewards!);
        Assert.Equal(
            [2, 3], Await(Events.ClaimDailyRewards(Board.CurrentEventID)).DailyRewards!.Select(paid => paid.Day));
    }

    [Fact]
    public void A_claim_takes_its_own_event_and_one_whose_reply_was_lost_is_paid_by_the_platform()
    {
        BootOnline();
        Await(Attack(8));
        // Three days end the first event, but the board still shows it because its result is
        // unclaimed. Event ids run in sequence, so the running one is the next number.
        Restart(3 * c_day);
        var (first, second) = (Board.CurrentEventID, Board.CurrentEventID + 1);
        Await(Events.SetEnergy(second, KeyPeriod));
        Run(10);
        Await(Events.UpdateScore(new(second, 0, 4, 1, 1, 0, 0, 5, 5, 0, "rare_witch"), attackerLevel: 1));
        // The same score is now sent for the event that has ended. It must not count: the board
        // still shows 8 for that event at the end of the test.
        Await(Events.SetEnergy(first, KeyPeriod));
        Run(10);
        Await(Events.UpdateScore(new(first, 0, 4, 1, 1, 0, 0, 5, 5, 0, "rare_witch"), attackerLevel: 1));
        // Claimed straight from the server, so the game never learns of the payment. That stands
        // in for a reply lost on the way.
        var lost = Assert.Single(Await(Events.ClaimFinalReward(first)).DailyRewards!);
        // Ends the second event too, which leaves two results pending, the older one first.
        Restart(3 * c_day);

        // Claims the second result before the first, so a claim that simply took the oldest event
        // would be caught.
        Hub.StartRoutine(Board.ClaimLeaderboardReward(Board.PendingEventRewards[1]));
        CollectChests();

        var left = Assert.Single(Board.PendingEventRewards);
        Assert.Equal((first, 8), (Board.CurrentEventID, Board.UserScore.score));
        // The first event was already marked paid, yet its pending result must carry the same
        // chest and rank as the reply that was lost.
        Assert.Equal((lost.ChestID, lost.Rank), (left.FinalReward!.ChestID, left.FinalReward.Rank));
        Assert.Empty(Await(Events.ClaimFinalReward(second)).DailyRewards!);
    }

    // Each claim that the server marks paid in its reply, asked for while the save's disk refuses writes. The server
    // must not have marked it before the disk has room; then, whether the game is killed meanwhile or plays on, it is
    // paid once, and is still there after a kill.
    [Theory]
    [InlineData("daily", false)]
    [InlineData("daily", true)]
    [InlineData("final", false)]
    [InlineData("final", true)]
    [InlineData("key chest", false)]
    [InlineData("key chest", true)]
    [InlineData("attack", false)]
    [InlineData("attack", true)]
    public void A_claim_on_a_full_disk_is_marked_paid_on_the_server_only_once_the_save_has_room(string claim, bool stops)
    {
        const int score = 5;
        BootOnline();
        var played = Board.CurrentEventID;
        Await(Attack(8));
        Await(Attack(3));
        // A final claim needs the event to be over. The other kinds need one day, which leaves
        // exactly one daily chest owed.
        Restart(claim == "final" ? 40 * c_day : c_day);
        // Pairs the request that each claim sends with the pattern of the server keys that it
        // changes. Daily and final claims share a pattern, as both are marked under the event's
        // id.
        var (path, marks) = claim switch
        {
            "daily" => ("/event/claim_all_daily_rewards", $"user:*:claimed:{played}:*"),
            "final" => ("/event/claim_final_reward", $"user:*:claimed:{played}:*"),
            "key chest" => ("/2/chest/open", "user:*:chest:*"),
            _ => ("/4/event/update_score", "user:*:energy_keys"),
        };
        // Joins keys and values into one text, so that a new key and a changed value both show up
        // as a difference.
        string Marked() => string.Join(' ', Backend.Values.Keys(marks).Select(key => $"{key}={Backend.Values.Text(key)}"));
        var (marked, sent) = (Marked(), CountOf(path));
        var (gems, keys) = (Gems.Value, Keys.Value);
        // Worked out before the claim, while the chest is still in the unclaimed lists. The key
        // chest's figure is net of its price in keys, and an attack pays as many keys as it
        // scores.
        var paid = claim switch
        {
            "daily" => PaidIn(Board.CurrentEvent!.UnclaimedDailyRewards!.Single().ChestID),
            "final" => PaidIn(Board.PendingEventRewards.Single().FinalReward!.ChestID),
            "key chest" => Bought(KeyChests.CurrentChest!.Definition),
            _ => (Gems: 0, Keys: score),
        };
        // The claim is looked up again at each call, so the second call after a reboot uses the
        // new session's board and chest, not objects left from the killed one.
        void Claim() => Hub.StartRoutine(claim switch
        {
            "daily" => Board.ClaimLeaderboardDailyRewards(),
            "final" => Board.ClaimLeaderboardReward(Board.PendingEventRewards.Single()),
            "key chest" => KeyChests.PurchaseChestRoutine(KeyChests.CurrentChest!),
            _ => Attack(score),
        });

        StorageDisk.Current = new FullDisk();
        Claim();
        // Gives the held claim ample time to go out wrongly. Neither the request count nor the
        // server's marks may move.
        Run(21);
        Assert.Equal((sent, marked), (CountOf(path), Marked()));

        if (stops)
        {
            // The kill loses the claim along with the session. The disk is replaced before the
            // reboot so that the new session can save, and the unchanged balances show that
            // nothing had been paid early.
            Kill();
            StorageDisk.Current = new StorageDisk();
            Reboot(1);
            AwaitFirstRefresh();
            Assert.Equal((gems, keys), (Gems.Value, Keys.Value));
            Claim();
        }
        else
        {
            StorageDisk.Current = new StorageDisk();
        }

        // An attack gives no chest to open, so its end is seen from the request count, with a
        // little more time for the reply to be handled.
        if (claim == "attack")
        {
            RunUntil(() => CountOf(path) > sent);
            Run(1);
        }
        else
        {
            CollectChests();
        }

        // One request in all, whether the first claim went on by itself or was made again after
        // the kill.
        Assert.Equal(sent + 1, CountOf(path));
        // Killed rather than closed, so the payment must already be in a save made when it was
        // paid, not in one made on the way out.
        Kill();
        Reboot(1);
        AwaitFirstRefresh();
        Assert.Equal((gems + paid.Gems, keys + paid.Keys), (Gems.Value, Keys.Value));
        Assert.NotEqual(marked, Marked());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_claims_button_waits_while_the_save_cannot_be_written_and_says_so(string language)
    {
        ContenderWhoScored(8, 3);
        Restart(c_day);
        Assert.True(Localisation.SetLanguage(language));
        var waiting = Localisation.Translate(SaveGate.WaitingKey);
        // `CanTap` accepts either a button's label or its path: the first of these is translated
        // text, the second a path that is the same in each language.
        var (collect, keyChest) = (Localisation.Translate("PVP_COLLECT"), "KeyChest/Buy");
        // Waits until the panel shows the waiting text and the button refuses taps, then checks
        // that the text fits in this language. `Assert.All` passes on an empty list, hence the
        // check that some text was found.
        void UntilHeld(string panel, string button)
        {
            Player.Until(() => Player.SeesIn(panel, waiting) && !Player.CanTap(button), "the held claim");
            var shown = Sight.Texts()
                .Where(text => text.Text.PlainText == waiting && text.Node.Path.Contains(panel)).ToList();
            Assert.NotEmpty(shown);
            Assert.All(
                shown,
                text => Assert.False(text.Text.Overflows, $"{language}: \"{waiting}\" does not fit {panel}"));
        }

        StorageDisk.Current = new FullDisk();
        Run(11);
        Rivalry.OpenHub();
        UntilHeld("Collect", collect);
        // Looking held is not enough: the request count shows that the claim is not sent behind
        // the dead button either.
        Run(21);
        Assert.Equal(0, CountOf("/event/claim_all_daily_rewards"));

        StorageDisk.Current = new StorageDisk();
        Player.Until(() => Player.CanTap(collect), "the claim");
        Player.Tap(collect);
        RunUntil(() => CountOf("/event/claim_all_daily_rewards") > 0);
        CollectChests();
        Assert.Equal(1, CountOf("/event/claim_all_daily_rewards"));

        // Here the button is already on screen and usable when the disk fills, so it has to change
        // in place and then come back.
        StorageDisk.Current = new FullDisk();
        UntilHeld("KeyChest", keyChest);
        StorageDisk.Current = new StorageDisk();
        Player.Until(() => Player.CanTap(keyChest), "the key chest");

        // The other order: the popup opens while the disk is already full, so its button must be
        // held from the start.
        StorageDisk.Current = new FullDisk();
        Player.Open(PopupType.EnergyPurchase);
        UntilHeld("EnergyPurchasePopup", "EnergyPurchasePopup/Reset");
        StorageDisk.Current = new StorageDisk();
        Player.Until(() => Player.CanTap("EnergyPurchasePopup/Reset"), "the key reset");
        SceneTransitionManager.Instance.CurrentPopup!.Close();

        // The key chest's picture opens its details, whose own button sells it.
        const string buyInDetails = "ChestInfoPopup/BuyWithKeys";
        Player.Tap("KeyChest/ChestImage");
        Player.Until(() => Player.CanTap(buyInDetails), "the key chest's details");
        StorageDisk.Current = new FullDisk();
        UntilHeld("ChestInfoPopup", buyInDetails);
        Run(21);
        // Counts over the whole test. No key chest was ever bought, so the server must not have
        // been asked to open one, even while the details stood open.
        Assert.Equal(0, CountOf("/2/chest/open"));
        StorageDisk.Current = new StorageDisk();
        Player.Until(() => Player.CanTap(buyInDetails), "the key chest");
    }

    // The disk fills between the tap and the save that the claim waits for: the button has gone, and the hub is dimmed.
    [Theory]
    [MemberData(nameof(Languages))]
    public void A_claim_whose_save_fails_after_its_tap_says_in_the_window_that_it_waits_until_the_game_can_save(
        string language)
    {
        const string path = "/event/claim_all_daily_rewards";
        ContenderWhoScored(8, 3);
        Restart(c_day);
        Assert.True(Localisation.SetLanguage(language));
        var (title, collect) = (Localisation.Translate("SAVE_CLAIM_HELD_TITLE"), Localisation.Translate("PVP_COLLECT"));
        Rivalry.OpenHub();
        Player.Until(() => Player.CanTap(collect), "the daily payout");
        Player.Tap(collect);
        StorageDisk.Current = new FullDisk();
        Player.Until(() => Player.SeesIn(nameof(TroubleNotice), title), "the note of the held claim");
        // The note has to stay for as long as the claim waits, not fade after a while, so it is
        // looked for again after this run.
        Run(21);
        Assert.Equal(0, CountOf(path));
        Assert.True(Player.SeesIn(nameof(TroubleNotice), title));
        var shown = Sight.Texts().Where(text => text.Node.Path.Contains(nameof(TroubleNotice))).ToList();
        // The title and one other text make up the note. The exact count makes sure that the check
        // for overflow covers both.
        Assert.Equal(2, shown.Count);
        Assert.All(shown, text => Assert.False(text.Text.Overflows, $"{language}: the note does not fit"));

        StorageDisk.Current = new StorageDisk();
        RunUntil(() => CountOf(path) > 0);
        CollectChests();
        Assert.Equal(1, CountOf(path));
        // The note must leave once the claim is paid, since its message no longer holds.
        Assert.False(Player.SeesIn(nameof(TroubleNotice), title));
    }

    // A save that never loaded, or saving turned off from the developer menu, is a save that cannot be written: the
    // claim waits for the whole session, and its button says so.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claims_button_says_that_it_waits_while_the_save_never_loaded_or_saving_is_off(bool neverLoaded)
    {
        const string path = "/event/claim_all_daily_rewards";
        ContenderWhoScored(8, 3);
        if (neverLoaded)
        {
            // Quits first because closing writes a last save, which would bring back what is
            // removed next. The backup in the preferences is emptied as well, so that the load has
            // nothing to fall back on.
            Quit();
            KeyValueStorage.Remove("pc");
            KeyValueStorage.Instance.Dispose();
            Preferences.SetString(Profile.PREFERENCES_BACKUP_KEY, "");
            Preferences.Save();
            Reboot(c_day);
            AwaitFirstRefresh();
            Assert.False(Profile.Instance.IsLoaded);
            // The dialog has to be answered before the hub can be used.
            Player.Until("DeviceDialog/OK");
            Player.Tap("DeviceDialog/OK");
        }
        else
        {
            Restart(c_day);
            // In this case the save loads as usual and is turned off only afterwards. The disk
            // itself works in both cases.
            Profile.Instance.DebugDisableSaveLoad();
        }

        Rivalry.OpenHub();
        Player.Until(() => Player.SeesIn("Collect", "Waiting to save") && !Player.CanTap("Collect"), "the held claim");
        Run(21);
        Assert.Equal(0, CountOf(path));
    }

    [Fact]
    public void An_events_final_chest_is_claimed_from_its_results_only_once_the_save_has_room()
    {
        const string path = "/event/claim_final_reward";
        ContenderWhoScored(8);
        Restart(40 * c_day);
        Rivalry.OpenHub();
        // The days that were never claimed come first, and their chests.
        const string results = "TopEmployeeEventResultPopup/Continue";
        // Taps through whatever the hub shows, at most one button per pass, until the results can
        // be continued. A pass with nothing to tap only lets time run, and the limit of 100 turns
        // an endless wait into a failure.
        for (var taps = 0; !Player.CanTap(results); taps++)
        {
            Assert.InRange(taps, 0, 100);
            if (new[] { "Collect", "Continue", "TapToOpen" }.FirstOrDefault(Player.CanTap) is { } button)
            {
                Player.Tap(button);
            }

            Run(1);
        }

        Player.Tap(results);
        // Filled only after the results are left, so the daily chests before them are paid
        // normally and the final claim alone is held.
        StorageDisk.Current = new FullDisk();
        Player.Until(() => Player.SeesIn("Claim", "Waiting to save") && !Player.CanTap("Claim"), "the held claim");
        Assert.Equal(0, CountOf(path));

        StorageDisk.Current = new StorageDisk();
        Player.Until(() => Player.CanTap("Claim"), "the claim");
        Player.Tap("Claim");
        RunUntil(() => CountOf(path) > 0);
        CollectChests();
        Assert.Equal(1, CountOf(path));
    }

    // The verdict closes whatever the save, and the player goes home; the score waits in the save with the attack, and
    // goes once the save has room: in play, or at the next start after a close whose last save reached the disk.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_attacks_verdict_closes_on_a_full_disk_and_its_score_is_sent_once_once_the_save_has_room(bool closes)
    {
        const string path = "/4/event/update_score";
        BootOnline();
        Rivalry.Contender();
        Rivalry.OpenHub();
        var (sent, keys) = (CountOf(path), Keys.Value);
        Rivalry.StartAttack();
        StorageDisk.Current = new FullDisk();
        Rivalry.SendEveryone();
        // A room has to fall before the timer is skipped, so that the attack has a score to send
        // and keys to earn.
        Raiding.Until(() => Rivalry.Fight.RoomIndexReached >= 1, "the first room to fall");
        Raiding.Manager.SkipTimer();
        Rivalry.UntilVerdict();
        // Unlike the claim buttons, the verdict must not tell the player to wait, for its score is
        // kept and sent later.
        Assert.False(Player.SeesIn("AttackResultsPopup", "Waiting to save"));
        Rivalry.GoHome();
        Assert.True(EnvironmentManager.IsInOwnDungeon && !Rivalry.Attacks.IsRaiding());
        Run(21);
        Assert.Equal(sent, CountOf(path));

        StorageDisk.Current = new StorageDisk();
        if (closes)
        {
            // Closed before a frame could send it: the close's save is the last that the session writes.
            Quit();
            Reboot(1);
            AwaitFirstRefresh();
        }

        // The request is counted before its reply is dealt with, so the wait also needs the board
        // to have dropped the waiting score.
        RunUntil(() => CountOf(path) == sent + 1 && !Board.IsScoreWaiting);
        Run(2);
        Assert.True(Keys.Value > keys, $"{Keys.Value} keys");
        // One more start shows that the score is not sent a second time from the save and that the
        // keys were stored.
        Restart();
        Run(5);
        Assert.Equal((sent + 1, false), (CountOf(path), Board.IsScoreWaiting));
        Assert.True(Keys.Value > keys, $"{Keys.Value} keys");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_reset_bought_on_a_full_disk_is_counted_on_the_server_only_once_the_save_has_room(bool stops)
    {
        const string path = "/event/reset_energy";
        ContenderWhoScored(8);
        Refresh();
        var energy = ManagerCollection.Get<EnergyManager>();
        // A reset needs a key period that is already running. The attack and the refresh above
        // start it and bring it to the game.
        Assert.True(energy.IsTimerActive);
        string Marked() => string.Join(' ', Backend.Values.Keys("user:*:energy*").Select(key => $"{key}={Backend.Values.Text(key)}"));
        // The price is read now, before the reset can change the state it depends on.
        var (gems, price, marked) = (Gems.Value, energy.RefillCost, Marked());
        static void Reset()
        {
            Player.Open(PopupType.EnergyPurchase);
            Player.Tap("EnergyPurchasePopup/Reset");
        }

        StorageDisk.Current = new FullDisk();
        Reset();
        Run(21);
        Assert.Equal((0, marked), (CountOf(path), Marked()));
        Assert.True(Player.SeesIn("EnergyPurchasePopup", "Waiting to save"));

        if (stops)
        {
            Kill();
            StorageDisk.Current = new StorageDisk();
            Reboot(1);
            AwaitFirstRefresh();
            // The gems are still whole after the kill, so the price was not taken while the reset
            // was held.
            Assert.Equal(gems, Gems.Value);
            Reset();
        }
        else
        {
            StorageDisk.Current = new StorageDisk();
        }

        // Waits for the popup to close as well as for the request, because the reset is finished
        // only after the reply.
        RunUntil(() => CountOf(path) == 1 && SceneTransitionManager.Instance.CurrentPopupType != PopupType.EnergyPurchase);
        Run(1);
        Kill();
        Reboot(1);
        AwaitFirstRefresh();
        // The price is taken once, also where the reset was asked for twice, and it survives a
        // kill.
        Assert.Equal(gems - price, Gems.Value);
        Assert.NotEqual(marked, Marked());
    }

    [Fact]
    public void A_defence_is_uploaded_once_raided_by_a_second_player_and_pays_its_owner_once()
    {
        BootOnline();
        Profiles.MidGame();
        var defence = ManagerCollection.Get<DefenseSetupManager>().GetDefenseSetup(DefenseSetupType.OwnPvPDefense)!;
        defence.SaveCharactersForUserState(out var monsters);
        var power = (int)PowerLevel.CalculateForSetup(DefenseSetupType.OwnPvPDefense, Character.Side.Defense);
        // Queues three uploads 1.5 apart. None has gone by 4.5, and after 6 more a single one
        // stands for all three, so the queue gathers changes into one request.
        for (var i = 0; i < 3; i++)
        {
            Hub.QueueSubmitDungeon();
            Run(1.5);
        }

        Assert.Equal(0, CountOf("/2/user/update"));
        Run(6);
        Assert.Equal(1, CountOf("/2/user/update"));

        // The server works the power out from the units, by the same formula.
        var stored = Backend.Values.Text(Assert.Single(Backend.Values.Keys("user:*:dungeon")))!;
        Assert.Equal(power, (int)System.Text.Json.Nodes.JsonNode.Parse(stored)!["def_pow"]!);

        // Starts a second player against the same server. The first player's stored dungeon is
        // then the only match at its own power.
        Restart(player: "raider");
        var opponent = Assert.Single(Await(Events.GetOpponents(Board.CurrentEventID, KeyPeriod, power)).Matches!);
        // Compares unit, level and place in order, so the raider must meet the defence exactly as
        // its owner set it up.
        Assert.Equal(
            monsters.Select(m => (m.id, m.lvl, m.loc, m.rm)), opponent.u!.mon.Select(m => (m.id, m.lvl, m.loc, m.rm)));
        Assert.Equal(2, opponent.u.tra.Count);
        Await(Attack(3, opponent.id));
        // Once raided, the dungeon is no longer offered to the same raider.
        Assert.DoesNotContain(
            Await(Events.GetOpponents(Board.CurrentEventID, KeyPeriod, power)).Matches!, m => m.id == opponent.id);

        // Without a name, the restart goes back to the first player, who finds the report of the
        // raid.
        Restart();
        var report = Assert.Single(Board.UnreadDefenseResults);
        Assert.Equal(("KEEPER2", 80), (report.AttackerAlias, report.Message.Get("attacker_power", 0)));
        var keys = Keys.Value;
        Inbox.ClaimMessage(report.Message);
        Restart();
        // The owner gets 5 keys, not the 3 that the raider scored, and the restart between claim
        // and check shows that they were stored and the report is gone.
        Assert.Equal(keys + 5, Keys.Value);
        Assert.Empty(Board.UnreadDefenseResults);
    }

    [Fact]
    public void Rivals_raid_only_a_defended_dungeon_and_clearing_spares_the_reports_not_yet_shown()
    {
        BootOnline();
        // A full day without a defence brings no raids. This is the baseline for the same wait
        // with one.
        Restart(c_day);
        Assert.Empty(Board.UnreadDefenseResults);
        Profiles.MidGame();
        Hub.SubmitDungeonState();
        Restart(30 * c_day);
        // The reports do not grow with the time away: thirty days bring only 5 to 7.
        Assert.InRange(Board.UnreadDefenseResults.Count, 5, 7);
        Assert.All(Board.UnreadDefenseResults, report =>
        {
            Assert.NotNull(report.AttackerAlias);
            Assert.InRange(report.GetScore(), 1, 8);
            Assert.Equal(12, report.Message.Data.Keys.Count(key => key != InboxManager.Fields.FromServer));
        });

        // Less than a day, which the session outlasts, so that the claim and the clearing go out in the order made.
        Away(c_day - (2 * 3600));
        Inbox.ClaimMessage(Board.UnreadDefenseResults[^1].Message);
        Board.MarkDefenseResultsAsRead();
        Refresh();
        // The clearing covers the reports that the board held when it was called. Those that the
        // refresh brings afterwards must still be unread, 2 to 4 of them.
        Assert.InRange(Board.UnreadDefenseResults.Count, 2, 4);
    }

    [Fact]
    public void Rival_dungeons_are_made_of_real_units_near_the_attackers_power()
    {
        BootOnline();
        var monsters = ManagerCollection.Get<CharacterManager>();
        var levels = new List<int>();
        foreach (var power in new[] { 0, 50, 400, 3000, int.MaxValue })
        {
            var matches = Await(Events.GetOpponents(Board.CurrentEventID, KeyPeriod, power)).Matches!;
            // Exactly one match comes without a dungeon of its own and names a bot type instead.
            // It is left out of the unit checks below.
            Assert.Single(matches, match => match is { u: null, bot_type: not BotType.NoType });
            var dungeons = matches.Select(match => match.u).OfType<AppServer.UserState>().ToList();
            Assert.All(dungeons, dungeon =>
            {
                Assert.All(dungeon.mon, monster => Assert.NotNull(monsters.GetDefenderByStringId(monster.id)));
                // No two units of a dungeon may stand in the same room.
                Assert.Distinct(dungeon.mon.Select(monster => monster.rm));
            });
            levels.Add(dungeons.Max(dungeon => dungeon.mon[0].lvl));
        }

        // One level per power, in order: 0 gives level 1, 50 at most 5, 400 from 6 to 17, 3000
        // above 18, and the largest int exactly 30. So levels rise with power, and an extreme
        // power stops at a ceiling instead of overflowing.
        Assert.True(levels is [1, <= 5, > 5 and < 18, > 18, 30], string.Join(' ', levels));
    }

    [Fact]
    public void The_key_period_the_chest_lock_and_the_store_seed_follow_the_clock()
    {
        BootOnline();
        var (id, start) = (Board.CurrentEventID, Backend.Clock.Now);
        // Returns the raw reply, because the test needs to see whether a field such as `energy` is
        // there at all.
        DataTree Reply()
        {
            var boards = Events.RefreshEvents(id);
            Await(boards);
            return boards.Request.ResponseData!;
        }

        // The reply holds the moment the period ends, so the server's present time is taken off to
        // get what is left.
        long PeriodLeft() => (long)((DataTree)Reply()["energy"]!)["ts"]! - Backend.Clock.Now;
        string Store() => JSON.Serialise(Reply()["store"]);

        var store = Store();
        var period = KeyPeriod;
        Assert.DoesNotContain("energy", Reply());
        Await(Events.SetEnergy(id, period));
        Assert.True(Await(Events.OpenChest(id, 1800)).AllowedToOpen);
        Away(500);
        Await(Events.GetOpponents(id, period, 10));
        // Asking for opponents during a running period must not start it again: 500 have passed,
        // and up to 3 more are allowed for the calls themselves.
        Assert.InRange(PeriodLeft(), period - 503, period - 500);
        // The second request asks for a shorter lock of 300 and is refused, and the lock still
        // ends 1800 after the first. A refused request must not shorten or extend it.
        Assert.True(Await(Events.OpenChest(id, 300)) is (false, var until) && until - start is >= 1800 and < 1803);
        Assert.True(Await(Events.ResetEnergy()).Reset);
        // The reset starts a full period from now, so almost none of it has passed.
        Assert.InRange(PeriodLeft(), period - 2, period);
        Assert.Equal(store, Store());

        // After a day the period and the chest lock have both run out, and the store has a new
        // seed. Two resets in a row must also give different seeds.
        Away(c_day);
        Assert.DoesNotContain("energy", Reply());
        Assert.True(Await(Events.OpenChest(id, 300)).AllowedToOpen);
        Assert.NotEqual(store, Store());
        Assert.NotEqual(Await(Events.ResetFomoSeed()).Seed, Await(Events.ResetFomoSeed()).Seed);
    }

    [Fact]
    public void A_second_seed_within_the_day_gives_new_offers_and_the_same_seed_again_keeps_what_was_bought()
    {
        BootOnline();
        static FomoStoreManager Shop() => ManagerCollection.Get<FomoStoreManager>();
        static int Bought() => Shop().Offers.Sum(offer => offer.PurchaseCount);
        Keys.Value = 1000;
        Assert.True(Shop().PurchaseOffer(Shop().Offers.First(offer => offer.Collectable is not null), null));
        Shop().MarkNewOffersAsSeen();
        Refresh();
        // The seed is the same after the refresh and the restart, so the purchase and the seen
        // mark must both come back from the save.
        Restart();
        Assert.Equal((1, true), (Bought(), Shop().HasSeenNewOffers));

        // The server's next replies carry another seed before the day is out.
        Await(Events.ResetFomoSeed());
        Refresh();
        // A new seed clears both, although the day has not ended.
        Assert.Equal((0, false), (Bought(), Shop().HasSeenNewOffers));
        Assert.Equal(3, Shop().Offers.Count(offer => offer.Collectable is not null));
        Assert.InRange(Shop().TimeRemaining, 1, c_day);
    }

    // The computer's clock hours behind the server's: the server's new day brings new offers, and their timer.
    [Fact]
    public void A_clock_hours_behind_the_servers_takes_the_new_days_offers_as_the_server_brings_them()
    {
        var serverClock = new ManualClock(Clock.GetUtcNow());
        StartServer(clock: serverClock);
        BootOnline();
        static FomoStoreManager Shop() => ManagerCollection.Get<FomoStoreManager>();
        static int Bought() => Shop().Offers.Sum(offer => offer.PurchaseCount);
        Keys.Value = 1000;
        Assert.True(Shop().PurchaseOffer(Shop().Offers.First(offer => offer.Collectable is not null), null));

        // Puts the server three hours into its next day while the player's clock stays where it
        // was.
        serverClock.Set(Clock.GetUtcNow().AddSeconds(Shop().TimeRemaining + (3 * 60 * 60)));
        Restart();
        Assert.Equal(0, Bought());
        // By the player's clock the server's new day ends more than a day ahead, so the upper
        // bound catches a timer that simply compares the two clocks.
        Assert.InRange(Shop().TimeRemaining, 1, c_day);
    }

    [Fact]
    public void Every_developer_call_does_its_work_on_a_server_that_answers_them()
    {
        // The server has to be started with developer calls enabled before the game boots. The
        // calls below build on each other, so their order matters.
        StartServer(answersAdmin: true);
        BootOnline();
        var id = Board.CurrentEventID;
        Assert.False(Await(Events.SetDailyLoginTimer(60)).IsNewCalendar);
        Assert.False(Await(Events.SetChestTimer(id, 60)).AllowedToOpen);
        Assert.True(Await(Events.SetEnergyTimer(60)).Timestamp > Backend.Clock.Now);
        Assert.Equal(1, Await(Events.SetUserLeaderboardScore($"{id}", 1, 9000)).UserState!.rank);
        Await(Events.SetUserLeaderboardData($"{id}", "1", """{"alias": "MAUD"}"""));
        // The search finds the alias from part of it and ignores case: `au` matches `MAUD`.
        Assert.Equal("1", Assert.Single(Await(Events.GetUsersByAlias($"{id}", "au")).MatchedUsers!).ID);
        Assert.Equal(9000, Await(Events.GetRankedRewardData(id, null)).Score);
        // Defaults and current settings get different values, tier 7 against 2 and `old` against
        // `new`, so a mix-up between them shows in the checks that follow.
        Await(Events.SetDefaultTiers(id, """[{"tier": 7, "min_range": 1, "max_range": 9}]"""));
        Await(Events.SetCurrentTiers(id, """[{"tier": 2, "min_range": 1, "max_range": 9}]"""));
        Await(Events.SetDefaultDailyRewards(id, """[{"tier": 2, "chest_id": "old"}]"""));
        Await(Events.SetCurrentDailyRewards(id, """[{"tier": 2, "chest_id": "new"}]"""));
        Await(Events.SetLeaderboardUserCounts("""{"rivals": 3}"""));
        var settings = Await(Events.GetLeaderboardData(id, 1, 1, 1));
        Assert.All(
            [("7", settings.DefaultTiers), ("old", settings.DefaultDailyRewards), ("MAUD", settings.Scoreboards)],
            pair => Assert.Contains(pair.Item1, pair.Item2));
        // The three rivals set above and the player make four rows.
        Assert.Equal(4, Await(Events.RefreshEvents(id))[0].lb!.Count);

        Away(c_day);
        // The day's payout is `new`, so the running event pays by its current rewards and not by
        // the defaults.
        Assert.Equal("new", Await(Events.ClaimDailyReward(id, 1, 2, false)).DailyRewards![0].ChestID);
        Assert.Empty(Await(Events.GetUnclaimedDailyRewards(id)).DailyRewards!);
        var claim = Assert.Single(Await(Events.GetUserLeaderboardData(1, id)).ClaimedRewards!)!;
        Assert.Equal($"{claim} -> new (-1)", Await(Events.GetUserInfo("1", false)).KeysToValues![claim]);
        Assert.Single(Await(Events.ResetDailyReward(id, 1)).DailyRewards!);
        Assert.Single(Await(Events.ResetAllDailyRewards(id)).DailyRewards!);
        // Undoing the claim removes its key, which now reads as `null`.
        Assert.Equal("null", Await(Events.GetRedisValues([claim], true)).KeysToValues![claim]);
        Assert.True(Await(Events.DeleteRedisKey(Await(Events.GetRedisKeys("default:r*")).Keys![0])).Deleted);
        Assert.Empty(Await(Events.DeleteUserLeaderboardScore($"{id}", 1)).ScoreBoards!);
        Assert.Empty(Await(Events.DeleteEveryonesMessages(true, 1, 1, 9)).DeletedKeys!);
        Assert.Single(Await(Events.DeleteUserMessages("1", false)).DeletedKeys!);
        // Comes last, because the calls above need this player to exist.
        Assert.NotEmpty(Await(Events.DeleteUser("1")).DeletedKeys!);
    }

    // A player of the tournament who has raided for these scores, so that its chests and keys are owed.
    private void ContenderWhoScored(params int[] scores)
    {
        BootOnline();
        Rivalry.Contender();
        // Each attack is awaited before the next, so the scores reach the server one by one in the
        // order given.
        foreach (var score in scores)
        {
            Await(Attack(score));
        }
    }

    /// <summary>
    /// Looked up at each use, so that after a reboot a test gets the manager registered at that
    /// moment.
    /// </summary>
    private static RaidChestManager KeyChests => ManagerCollection.Get<RaidChestManager>();

    // The gems and keys that a chest holds, which the tournament's and the key shop's chests give in fixed amounts.
    private static (int Gems, int Keys) Bought(ChestDefinition chest) =>
        PaidIn(chest.ID) is var (gems, keys) ? (gems, keys - (int)chest.PurchaseCost) : default;

    /// <summary>
    /// Goes from the chest's id to its definition and on to its reward. It reads only the lower
    /// bounds, which are the exact amounts just because these chests give fixed ones. A chest with
    /// a range would need another check.
    /// </summary>
    private static (int Gems, int Keys) PaidIn(string chestId)
    {
        var reward = RewardManager.FindReward(ManagerCollection.Get<ChestManager>().FindChest(chestId)!.Definition.RewardID);
        return (reward.PremiumCurrencyMin, reward.RaidKeysCurrencyMin);
    }
}
