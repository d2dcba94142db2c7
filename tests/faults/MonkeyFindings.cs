/*
 * Replays short stretches of play in which a tap, a close or a drag lands at an awkward moment of
 * a lesson or a popup, and checks that the game still gets to where it should. Each test starts a
 * game of its own and drives it mostly from inside game.Do, with Player for taps and waiting and
 * Learner for lessons. Tests that need a certain lesson to come next call MarkDoneBefore first.
 * Those that look for stray errors clear HeadlessHost.Errors shortly before the step in question,
 * so that earlier ones do not count.
 */
namespace Goldwarren.Tests;

/// <summary>What the monkey has run into, each boiled down to the few steps that mattered.</summary>
public sealed class MonkeyFindings
{
    private static readonly GameOptions s_offline = new() { Offline = true };

    [Fact]
    public void A_tap_on_the_office_before_the_chairman_speaks_does_not_derail_the_opening()
    {
        using var game = Game.Start(options: s_offline);
        game.Do(() =>
        {
            // Either condition ends the wait, so the prompt may be up while Conjure cannot be
            // found yet; the tap then falls on the middle of the view.
            Player.Until(() => Learner.IsPrompted || Player.CanTap("Conjure"));
            Player.Tap(Sight.FindTapPoint("Conjure") ?? View.Size / 2);

            Learner.PlayThrough("APP_START", limit: 60);
        });
    }

    [Fact]
    public void Escape_just_before_a_raids_summary_does_not_cost_the_summary_and_its_chest()
    {
        using var game = Game.Start(Profiles.MidGame, s_offline);
        game.Do(() =>
        {
            // Hanging the question to quit on the event that ends the raids makes it come just as
            // the summary is due, a moment that a timed tap would easily miss.
            Raiding.Manager.OnRaidAllRaidsFinished += SceneTransitionManager.Instance.StartExitAppFlow;
            Raiding.Start(0, 0);
            Raiding.UntilDecided();

            Player.Tap("EXIT_CANCEL");

            Player.Until(() => SceneTransitionManager.Instance.CurrentPopupType == PopupType.RaidSummary);
        });
    }

    [Fact]
    public void A_section_that_opens_over_the_first_raids_prompt_can_be_closed()
    {
        using var game = Game.Start(options: s_offline);
        game.Do(() =>
        {
            // The override hit areas must already be set when the settings open, since the point
            // is that their close button still takes a tap.
            Learner.PlayUntil(
                () => Raiding.Manager.IsInRaid() && HitAreaRegistry.Instance.OverrideHitAreas.Count > 0, limit: 600);
            Player.Open(PopupType.Settings);

            Player.Tap("SettingsPopup/Close");

            Learner.PlayThrough("RAID_1", limit: 120);
        });
    }

    [Fact]
    public void The_store_lesson_finds_its_chest_though_the_store_was_bound_for_the_gold()
    {
        using var game = Game.Start(options: s_offline);
        game.Do(() =>
        {
            MarkDoneBefore("STORE_VISIT");
            // This is queued before the lesson starts, so that the store already has another place
            // to go when the lesson wants its free chest.
            Shopping.Purchases.SetQueueScoreState(PurchaseManager.StorePosition.Gold);

            Learner.PlayUntil(
                () => Learner.Step.StartsWith("STORE_VISIT", StringComparison.Ordinal) && Player.Sees("Shelves"),
                limit: 60);
            Player.Wait(1);

            Assert.True(Player.CanTap("FreeChest"));
        });
    }

    [Fact]
    public void A_double_click_on_the_boss_tab_leaves_the_office_open_for_its_lesson()
    {
        using var game = Game.Start(options: s_offline);
        game.Do(() =>
        {
            MarkDoneBefore("BOSSROOM_ENTER");
            DungeonProfiles.StaffTheFirstLocation();
            DungeonProfiles.BeReadyToPrestige();
            Learner.PlayUntil(() => Learner.Step == "BOSSROOM_ENTER 6", limit: 120);
            Player.Wait(1);

            // The point is looked up once, ahead of both taps, so that the second lands on the
            // same spot whatever the first has done to the tab.
            var tab = Sight.FindTapPoint("Boss")!.Value;
            Player.Tap(tab);
            Player.Tap(tab);
            Player.Wait(1);

            Assert.Equal(PopupType.Prestige, Watchdog.Screen);
            Learner.PlayThrough("BOSSROOM_ENTER", limit: 60);
        });
    }

    [Fact]
    public void A_lesson_that_is_skipped_still_opens_its_feature()
    {
        using var game = Game.Start(options: s_offline);
        game.Do(() =>
        {
            MarkDoneBefore("RAID_1");
            var areas = App.Get<GameAreaManager>();

            // As after loading an older cloud copy in the middle of the first raid.
            DungeonProfiles.StaffTheFirstLocation();
            // The area is open just long enough for the raid to start and is then locked again.
            // Without the lock, the last assertion would hold from the outset and prove nothing.
            areas.UnlockArea(GameAreas.PvERaids);
            Raiding.Start(0, 1);
            areas.LockArea(GameAreas.PvERaids);
            Raiding.UntilSummary();
            Raiding.Collect();
            Player.Until(() => Learner.Tutorials.IsTutorialFinished("RAID_1"));

            Assert.True(areas.GetArea(GameAreas.PvERaids).IsAvailable);
        });
    }

    [Fact]
    public void A_drag_under_way_as_the_upgrade_lesson_begins_leaves_the_room_that_it_teaches_in_sight()
    {
        using var game = Game.Start(options: s_offline);
        game.Do(() =>
        {
            Learner.PlayUntil(() => Learner.Step == "FIRST_ROOM 7", limit: 120);
            var room = TutorialTargets.GetTarget("room_0_purchase")!.Node.Rect.ScreenBounds().Centre;
            // Press and release each get a step of their own, so that the game sees them in
            // separate frames.
            Input.QueuePress(room);
            HeadlessHost.Step();
            Input.QueueRelease(room);
            HeadlessHost.Step();

            // The finger goes down before the upgrade lesson begins and moves only once it has
            // begun, so the drag straddles the change of lesson.
            var (from, to) = (View.Size * new Vector2(0.5f, 0.3f), View.Size * new Vector2(0.5f, 0.8f));
            Input.QueuePress(from);
            Player.Until(() => Learner.Step.StartsWith("FIRST_UPGRADE", StringComparison.Ordinal));
            // The divisor is a float to keep the fraction: the finger passes 0.47 and 0.63 of the
            // height on its way from 0.3 to 0.8. Whole numbers would give 0, 0 and 1, a single
            // jump.
            for (var frame = 1; frame <= 3; frame++)
            {
                Input.QueueMove(Maths.Lerp(from, to, frame / 3f));
                HeadlessHost.Step();
            }

            Input.QueueRelease(to);
            HeadlessHost.Step();

            Learner.PlayThrough("FIRST_UPGRADE", limit: 120);
        });
    }

    [Fact]
    public void The_offerwalls_loading_screen_closes_after_a_question_to_quit_that_outlasted_its_countdown()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(Browsing.OpenStore).Do(() => Browsing.ScrollTo("OfferwallRow"));
        game.Tap("OfferwallRow/Offerwall").Until("OfferwallLoadingPopup");

        // During a lesson, the back key asks this over any screen.
        game.Do(() => SceneTransitionManager.Instance.StartExitAppFlow()).Until("EXIT_CANCEL").Wait(5).Tap("EXIT_CANCEL");

        game.Until("Back to the game");
    }

    [Fact]
    public void A_question_to_quit_answered_beneath_the_welcome_back_goes_once_that_has()
    {
        using var game = Game.Start(Profiles.MidGame, s_offline);
        game.Do(() =>
        {
            HeadlessHost.Errors.Clear();
            SceneTransitionManager.Instance.StartExitAppFlow();
            // The question has to be on show before the time away, or the welcome back would not
            // open on top of it.
            Player.Until("EXIT_CANCEL");
            Player.Away(4000);
            Player.Until(() => Watchdog.Screen == PopupType.WelcomeBackMessage);

            Player.Tap("EXIT_CANCEL");
            Player.Wait(1);
            SceneTransitionManager.Instance.CurrentPopup!.Close();
            Player.Wait(1);

            Assert.Equal(PopupType.None, Watchdog.Screen);
            Assert.Empty(HeadlessHost.Errors);
        });
    }

    [Fact]
    public void The_free_chests_information_while_the_chest_is_on_its_way_is_no_error()
    {
        using var game = Game.Start(Profiles.MidGame, s_offline);
        game.Do(() =>
        {
            var chests = ManagerCollection.Get<FreeChestManager>();
            // Should a chest be ready in this profile, opening it first brings about the state
            // that the test needs, with the next chest still to come.
            if (chests.IsFreeChestAvailable)
            {
                chests.OpenChest();
            }

            HeadlessHost.Errors.Clear();
            chests.OpenChestInfo();
            Player.Wait(1);

            Assert.Empty(HeadlessHost.Errors);
            Assert.Equal(PopupType.None, Watchdog.Screen);
        });
    }

    [Fact]
    public void A_tap_on_a_popup_that_has_just_closed_is_no_error()
    {
        using var game = Game.Start(Profiles.MidGame, s_offline);
        game.Do(() =>
        {
            Player.Open(PopupType.Settings);
            HeadlessHost.Errors.Clear();
            // The popup is fetched while it is open, so that Close can be called on it after
            // CloseNow, as a late tap would.
            var settings = Node.FindAll<SettingsPopup>().Single();

            settings.CloseNow();
            settings.Close();
            Player.Wait(1);

            Assert.Empty(HeadlessHost.Errors);
        });
    }

    [Fact]
    public void The_hubs_lesson_waits_in_silence_for_a_visit_that_the_player_does_not_cut_short()
    {
        using var game = Game.Start();
        game.Do(() =>
        {
            MarkDoneBefore("PVP_HUB");
            var lesson = Learner.Tutorials.DEBUGGetTutorial("PVP_HUB")!;
            // Marking the lesson complete keeps it from starting as the hub opens; the Reset below
            // brings it back once the hub is closing.
            lesson.MarkComplete();
            Rivalry.OpenHub();
            HeadlessHost.Errors.Clear();

            // The player leaves as the lesson would begin: the hub is still on top, on its way out.
            var hub = Node.FindAll<PVPHubPopupNew>().Single();
            hub.Close();
            // This guards the setup: had Close taken the hub away at once, the lesson would not
            // meet a hub that is on its way out.
            Assert.Same(hub, SceneTransitionManager.Instance.CurrentSection);
            lesson.Reset();
            Learner.PlayUntil(() => SceneTransitionManager.Instance.CurrentSection is null, limit: 10);
            Player.Wait(2);
            Assert.Equal("", Learner.Step);

            // Or the hub goes while the lesson's first words are on show.
            Rivalry.OpenHub();
            Assert.Equal("PVP_HUB 0", Learner.Step);
            Node.FindAll<PVPHubPopupNew>().Single().Close();
            Player.Wait(2);
            Learner.Act();
            Player.Wait(2);
            Assert.Equal(("", false), (Learner.Step, Learner.Tutorials.ViewController!.Views.Popup.Open));
            Assert.Empty(HeadlessHost.Errors);

            // After two visits cut short, the lesson must still play to its end on a proper one,
            // so a lesson that kept quiet by giving up would fail here.
            Rivalry.OpenHub();
            Learner.PlayUntil(() => lesson.IsFinished, limit: 30);
            Assert.Empty(HeadlessHost.Errors);
        });
    }

    [Fact]
    public void The_raids_lesson_waits_in_silence_for_its_tab_while_the_bars_are_away()
    {
        using var game = Game.Start();
        game.Do(() =>
        {
            MarkDoneBefore("PVP_INTRO");
            ManagerCollection.Get<GameAreaManager>().UnlockArea(GameAreas.PvPRaids);
            Learner.PlayUntil(() => Learner.Step == "PVP_INTRO 0" && Learner.IsPrompted, limit: 30);
            HeadlessHost.Errors.Clear();

            // The bars go while the first words are on show, as they do under a screen that hides them.
            UserInterfaceManager.Instance!.SetUIState(UIStateFlags.None);
            // Answering the first words moves the lesson from step 0 to step 1 with the bars gone,
            // and the darkenator has to stay off until they are back.
            Learner.Act();
            Player.Wait(2);
            var views = Learner.Tutorials.ViewController!.Views;
            Assert.Equal(("PVP_INTRO 1", false), (Learner.Step, views.Darkenator.Node.Active));
            Assert.Empty(HeadlessHost.Errors);

            UserInterfaceManager.Instance.SetUIState(
                SceneTransitionManager.ToFlags(SceneTransitionManager.UIState.ShowBothBars));
            Player.Wait(0.5);
            Assert.True(views.Darkenator.Node.Active);
            Learner.PlayThrough("PVP_INTRO", limit: 30);
            Assert.Empty(HeadlessHost.Errors);
        });
    }

    /// <summary>
    /// Plays APP_START for real, then marks the tutorials as completed in the order of AllTutorials
    /// until it reaches the given one, which stays open together with those behind it. An id that
    /// is not in the list would leave none open.
    /// </summary>
    private static void MarkDoneBefore(string lesson)
    {
        Learner.PlayThrough("APP_START");
        foreach (var id in Learner.Tutorials.TutorialData.AllTutorials.Select(each => each.TutorialID))
        {
            if (id == lesson)
            {
                break;
            }

            Learner.Tutorials.MarkAndSaveCompleted(id);
        }

        // The save comes before the load, so that what was just marked is part of what the profile
        // reads back.
        Profile.Instance.SaveAll();
        Profile.Instance.Load();
    }
}
