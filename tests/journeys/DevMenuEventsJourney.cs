/*
 * Works the developer menu through the labels and paths of its controls, then compares what a tab
 * reads with what the managers or the desktop services hold. The helpers that open tabs, press,
 * type and read come from the static imports. Within a test the steps build on one another, as
 * steppers and fields keep what earlier presses left in them. Several actions close the menu, so
 * the tab is opened again before the next press, and whatever depends on the server is awaited
 * first.
 */
using Goldwarren.Platform;
using Tovrik.Notifications;
using static Goldwarren.Tests.DevMenuJourney;
using static Goldwarren.Tools.DevMenu;

namespace Goldwarren.Tests;

/// <summary>The developer menu's tabs for what happens to the player: raids, events, tutorials and messages.</summary>
public sealed class DevMenuEventsJourney
{
    [Fact]
    public void The_calendar_is_moved_claimed_and_reset()
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            var calendar = ManagerCollection.Get<DailyLoginManager>();
            Player.Until(() => Rivalry.Events.HasEvent, "the server");
            Open("Daily login");
            var cycle = calendar.Database.Types.Last();
            Press("Cycle/Text", $"Options/{cycle}");
            Enter("Calendar", "0");
            Enter("Next day", "99");
            // Whatever becomes of the 99, the field must show the index the calendar really holds.
            Assert.Equal((cycle, $"{calendar.NextRewardIndex}"), (calendar.CurrentCycleType, Read("Next day")));
            Enter("Next day", "1");
            // Text that is no number is refused and leaves the 1 in place.
            Enter("Next day", "soon");
            Assert.Equal(1, calendar.NextRewardIndex);

            // Two ways to the same state: one button for both resets, or server and client apart
            // followed by a refresh. Either must make a reward fall due.
            foreach (var reset in new[] { ["Reset both"], new[] { "Reset server", "Reset client", "Refresh" } })
            {
                Open("Daily login");
                Press(reset);
                Player.Until(() => Read("Time left") == "-", "a reward to fall due");
                // Saved before claiming, since the claim must close the menu and move the calendar
                // on by exactly one day.
                var day = calendar.NextRewardIndex;
                Press("Claim");
                Assert.False(IsOpen);
                Player.Until(() => calendar.NextRewardIndex == day + 1, "the claim");
                Player.Wait(2);
                // Clears away what the claim opened, so that the next round starts from the plain
                // game.
                SceneTransitionManager.Instance.CloseEverything();
            }

            var nextDay = calendar.NextRewardIndex;
            Open("Daily login");
            Press("Claim");
            Player.Wait(1);
            // The reward was claimed in the last round and nothing is due, so pressing Claim
            // leaves the menu open and the day unchanged.
            Assert.Equal((true, nextDay), (IsOpen, calendar.NextRewardIndex));
        });
    }

    [Fact]
    public void A_chosen_raid_starts_and_matchmaking_never_leaves_the_game_dark()
    {
        using var game = Game.Start(Profiles.MidGame, WithMenu).Do(() =>
        {
            Player.Until(() => Rivalry.Events.HasEvent, "an event");
            Open("Raiding");
            Press("Inspect matches", "Refresh matches", "Fake attack", "Matchmake");
            Player.Wait(1);
            ((DebugRaidingScreen)Tab).MatchMakeButtonPressed();
            var darkenator = ManagerCollection.Get<FullScreenDarkenator>().Node;
            Assert.True(darkenator.Active);
            // Hiding the tab in the middle of matchmaking has to lift the dark overlay, or it
            // would stay over the game.
            Tab.Hide();
            Assert.False(darkenator.Active);

            Open("Raiding");
            Press("Location stepper/-", "Location stepper/-");
            Assert.Equal("-1", Read("Location"));
            // One step up from -1 gives location 0, and two steps of the raid index give 2. Those
            // are the numbers used to look up the expected raid below.
            Press("Location stepper/+", "Raid index stepper/+", "Raid index stepper/+", "Start raid");
            var chosen = AuditManager.FindRaidDefinition(Raiding.Audits.RaidDatabase, 0, 2)!;
            Assert.Equal((false, chosen), (IsOpen, Raiding.Fight.Definition));
            Open("Raiding");
            Player.Until($"RaidID: {chosen.ID}");

            var ogre = new AppServer.Monster { id = "nuf_common_ogre", lvl = 1, loc = 0, rm = 0 };
            // A hand-made rival with a single level 1 monster must have some power, while an entry
            // with nothing filled in is described as a bot.
            var rival = new LeaderboardEntry { u = new() { dloc = 0, mon = [ogre] } };
            Assert.True(DebugRaidingScreen.PowerLevel(rival) > 0);
            Assert.EndsWith("Monsters In Dungeon: bot", DebugRaidingScreen.GetLeaderboardEntryString(new()));
        });
    }

    [Fact]
    public void Event_rewards_are_claimed_and_reset_on_the_server()
    {
        using var game = Game.Start(Rivalry.Contender, WithMenu).Do(() =>
        {
            Player.Until(() => Rivalry.Events.HasLeaderboards, "the board");
            Open("Raiding");
            Press("PvP", "Grant final reward");
            Assert.Equal((true, $"{Rivalry.Events.CurrentEventID}"), (IsOpen, Read("Event id")));
            var level = ManagerCollection.Get<PlayerLevel>();
            // Saved first, because the experience added below is checked as a difference.
            var xp = level.TotalXP;
            Enter("Experience", "3");
            Press("Add XP", "Record day stepper/-", "Set score", "Delete score", "Refresh record", "Reset XP");
            Press("Claim from server", "Results to self", "Fill empty dungeons");
            // TotalXP is expected to keep the 3 added points although Reset XP is pressed after
            // them, and the rank reads "-" once the score is deleted.
            Assert.Equal((xp + 3, "-", true), (level.TotalXP, Read("Rank"), Player.Sees("Day 3")));

            Press("PvP", "Daily rewards");
            Tab.SaveProfile();
            // Three separate buttons claim the same daily reward. The days are reset before each
            // one so that there is something to claim, and each must give one chest.
            foreach (var claim in new[] { "Test collect", "Collect", "Today/Reward/Claim" })
            {
                Open("Raiding");
                Press("Reset day", "Reset all days", claim);
                Assert.Equal(1, OpenChests());
            }

            // A player who is on the board when a day ends has that day's chest to collect.
            var events = Rivalry.Events;
            // The rank needs a submitted result, so the energy is set on the server first and the
            // request awaited.
            var practice = ManagerCollection.Get<OnlineServiceManager>().GetService<EventService>()!
                .SetEnergy(events.CurrentEventID, ManagerCollection.Get<EnergyManager>().CooldownSeconds);
            Player.Until(() => practice.IsComplete, "a practice match");
            Player.Wait(10);
            events.SubmitAttackResult(new(events.CurrentEventID, 0, 5, 80, 70, 2, 3, 5, 4, 0, "rare_witch"));
            Player.Until(() => events.CurrentTier > 0, "a rank");
            Open("Raiding");
            Press("Reset all days");
            // Moves the clock one second past the payout, so the day has surely ended: with 3600
            // seconds left it advances 3601.
            HeadlessHost.Clock.Advance(TimeSpan.FromSeconds(events.SecondsUntilNextDailyRewardPayout + 1));
            Press("Collect all");
            Assert.Equal(1, OpenChests());

            Open("Raiding");
            Press("Daily rewards", "PvP", "Grant final reward");
            Assert.Equal(1, OpenChests());
        });
    }

    [Fact]
    public void Tutorials_are_read_completed_skipped_and_reset_while_one_holds_the_pointer()
    {
        // No profile is given, so the first tutorial starts by itself and is running when the menu
        // opens.
        using var game = Game.Start(options: WithMenu).Do(() =>
        {
            var tutorials = ManagerCollection.Get<TutorialManager>();
            var ids = tutorials.TutorialData.AllTutorials.Select(each => each.TutorialID).ToList();
            Player.Until(tutorials.IsTutorialActive, "the first lesson");
            Player.Wait(2);
            Open("Tutorial");
            Assert.Equal(tutorials.ActiveTutorialID, Read("Running"));

            Press("Selection stepper/-", "Complete");
            // Stepping back from the first tutorial wraps round to the last, so it is the last one
            // that gets completed.
            Assert.Equal((ids[^1], "YES"), (Read("Id"), Read("Finished")));
            Press("Reset");
            Assert.False(tutorials.IsTutorialFinished(ids[^1]));
            Press("Skip all");
            // Skipping has to end the tutorial that is running, not just mark the others as
            // finished.
            Assert.Equal("No Tutorial Active", Read("Running"));
            Press("Reset all");
            Assert.False(tutorials.IsTutorialFinished(ids[0]));
            // The selection still stands on the last tutorial, so the first step up wraps to the
            // first and the loop then meets the IDs in their listed order.
            foreach (var id in ids)
            {
                Press("Selection stepper/+", "Complete");
                Assert.Equal((id, "YES"), (Read("Id"), Read("Finished")));
            }

            // The area given as "7" is written out by its name, PvPRaids, while 999 stays a plain
            // number. The second action has no parameters and leaves nothing in the expected text.
            TutorialActionData[] actions =
                [new(TutorialActionTypes.UnlockGameArea, "7", "999"), new(TutorialActionTypes.ClosePopup)];
            Assert.Equal(
                "<color='grey'><b>Type:</b></color> UnlockGameArea\n<color='grey'><b>Parameters:</b></color>"
                + "\n\tPvPRaids\n\t999\n\n",
                TutorialScriptText.Of(actions));
        });
    }

    [Fact]
    public void Missions_are_moved_and_achievements_switched()
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            var missions = ManagerCollection.Get<MissionManager>().Missions;
            Open("Missions");
            Press("Selection stepper/-", "Selection stepper/+", "Selection/Text", "Options/raiders_tapped");
            var mission = missions.Single(each => each.Definition.ID == "raiders_tapped");
            // Two steps up and one down leave the stage index at 1, and one collected reward goes
            // with it. Taking that reward back must make the text read 0 of all stages.
            Press("Stars stepper/+", "Stars stepper/+", "Stars stepper/-", "Rewards stepper/+");
            Assert.Equal((1, 1), (mission.CurrentStageIndex, mission.CollectedRewardCount));
            Press("Rewards stepper/-");
            Assert.Equal($"0 / {mission.TotalStages}", Read("Rewards"));

            Press("Reset all", "Progress stepper/+", "Progress stepper/+", "Progress stepper/-");
            Press("Amount stepper/+", "Amount stepper/+", "Amount stepper/-", "Upgrade");
            // One net step of Progress, followed by an Upgrade of the amount set with the other
            // stepper, adds up to 3.
            Assert.Equal($"3 / {mission.NextThreshold()}", Read("Progress"));

            Press("Nearly finish stage");
            // Stops one short: with a threshold of 10 the progress would be 9.
            Assert.Equal(mission.NextThreshold() - 1, mission.CurrentStageProgress());
            Press("Nearly finish mission");
            Assert.Equal(mission.TotalStages - 1, mission.CurrentStageIndex);
            // The step down after completing everything must not make a mission unfinished again.
            // The last button is found by its present state and changes its label when pressed.
            Press("Complete all", "Progress stepper/-", "Achievements Enabled");
            Assert.All(missions, each => Assert.True(each.IsCompleted));
            Player.Until("Achievements Disabled");
        });

        // Read in a fresh run, so the switch has to have been saved.
        Assert.False(game.Restart().Read(() => ManagerCollection.Get<AchievementManager>().AchievementsEnabled));
    }

    [Fact]
    public void The_message_inspector_changes_an_expiry_and_claims_or_deletes()
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            var inbox = ManagerCollection.Get<InboxManager>();
            Player.Until(() => inbox.AllMessages.Count > 0, "the post");
            var gift = inbox.AllMessages.OfType<OnlineInboxMessage>().First(message => message.IsGift());
            var local = InboxManagerHelpers.FakeDeepLinkMessage("https://goldwarren.example");
            inbox.AddClientOnlyMessage(local);
            Open("Inbox");
            // The inspector row is built by hand inside the tab, so that it can be pointed first
            // at the local message and later at the gift.
            var item = DebugInboxItem.Build().Spawn(Tab.Node.FindDeep("Content")).Require<DebugInboxItem>();
            item.Initialize(local);
            Player.Until("Deeplink: https://goldwarren.example");

            var expiry = local.ExpiryDate;
            Enter("Hours", "23");
            Enter("Minutes", "60");
            // Only the hour changes: an expiry at 14:20 moves nine hours to 23:20. A minute of 60
            // does not exist, so that entry has no effect.
            Assert.Equal(expiry.AddHours(23 - expiry.Hour), local.ExpiryDate, TimeSpan.FromSeconds(1));
            Press("Message/Delete");
            Assert.DoesNotContain(local, inbox.AllMessages);

            item.Initialize(gift);
            // The same row now shows a gift, for which the expiry fields are hidden.
            Assert.False(Player.Sees("Hours"));
            Press("Message/Claim");
            // The message is marked as read some time after the press, so this waits for it.
            Player.Until(() => gift.IsRead, "the claim");
        });
    }

    [Fact]
    public void The_notification_tests_schedule_cancel_and_register()
    {
        using var game = Game.Start(Profiles.AfterTutorial, WithMenu).Do(() =>
        {
            // The cast to the desktop class gives access to its list of scheduled reminders, which
            // the checks below read.
            var device = (DesktopNotifications)StandIns.Get<ILocalNotificationService>();
            Open("Profile");
            Press("Notifications");
            Enter("Delay in seconds", "600");
            Press("Schedule");
            Enter("Id", "7");
            Enter("Title", "Payday");
            Press("Schedule");
            var payday = device.Schedule.Single(reminder => reminder.Id == 7);
            Assert.Equal("Payday", payday.Title);
            // The delay of 600 seconds is 600,000 milliseconds. Up to two seconds may pass between
            // pressing Schedule and this check, but the time left cannot be more than the full
            // delay.
            Assert.InRange(payday.UtcMilliseconds - Host.Clock.GetUtcNow().ToUnixTimeMilliseconds(), 598_000, 600_000);

            Press("Cancel one");
            // The Id field still holds 7, so cancelling one removes Payday and leaves the first
            // reminder, which was scheduled under ID 0.
            Assert.Equal(0, Assert.Single(device.Schedule).Id);
            Press("Cancel all");
            Assert.Empty(device.Schedule);

            // The notifications panel lies over the tab, so it is closed before the next button is
            // pressed.
            Press("Canvas/Panel/Close", "Push token");
            // The token arrives later, so this waits until there is one and the screen shows it.
            Player.Until(() => PushNotifications.Instance.PushToken is { } token && Player.Sees(token), "a token");
            Assert.False(Player.Sees("Error:"));

            ((DesktopPushService)StandIns.Get<IPushNotificationService>()).Failure = "No signal";
            Press("Canvas/Panel/Close", "Push token");
            // With the service set to fail, its message has to reach the screen.
            Player.Until("No signal");
        });
    }
}
