/*
 * Starts a headless game for each test and plays the tutorial script by taps, then checks what the
 * player has been given, shown and allowed to touch. Learner drives the script until a lesson is
 * finished or a condition holds, while Player and Sight send input and read the screen. Steps run
 * inside game.Do or game.Read, and a restart between two such blocks shows what was kept. The last
 * lessons need progress that DungeonProfiles supplies, so its calls must come just before the
 * lessons that wait for them.
 */
namespace Goldwarren.Tests;

public sealed class TutorialJourney
{
    private static double Gems => Wallets.Gems.Value;

    /// <summary>
    /// Evaluated afresh at each use, so every assertion sees the screen of that moment. Tappable
    /// nodes without a Clickable are left out.
    /// </summary>
    private static IEnumerable<string> Buttons =>
        Sight.Tappables().Where(each => each.Node.Get<Clickable>() is not null).Select(each => each.Node.Name);

    [Fact]
    public void A_new_player_is_led_by_taps_to_every_feature_and_soon_wins_a_raid()
    {
        using var game = Game.Start();
        game.Do(() =>
        {
            Learner.PlayThrough("FIRST_ROOM", limit: 60);
            Learner.PlayThrough("RAID_1", limit: 480);
            // Exactly one win: a script that needed a second raid, or that went on after a loss,
            // would fail here.
            Assert.Equal(1, Raiding.Manager.AuditRaidsWonThisPrestige);

            Learner.PlayThrough("ON_YOUR_OWN");
            Learner.PlayThrough("PVP_DEFENCE_DONE");
            PlayTheLateLessons();

            Assert.Empty(Learner.LockedAreas);
            Assert.Contains("completed_tutorial", AnalyticsFiles.Names("social"));
            Assert.Empty(HeadlessHost.Errors);
        });

        // The wait gives a lesson time to begin, so an empty step afterwards shows that the
        // finished tutorial did not start again.
        game.Restart().Wait(10);
        Assert.Equal("", game.Read(() => Learner.Step));
    }

    [Fact]
    public void At_every_step_the_hand_points_at_its_target_whole_and_hides_no_other_text_control_badge_or_icon()
    {
        using var game = Game.Start();
        game.Do(() =>
        {
            // Sets, because Watch sees the same step again and again: a fault is reported once,
            // and pointed counts different steps rather than looks.
            var (covered, astray, pointed) = (new SortedSet<string>(), new SortedSet<string>(), new HashSet<string>());
            var screen = new Rect(Vector2.Zero, View.Size);
            void Watch()
            {
                // Without a visible hand there is nothing to judge, and the step does not count as
                // pointed at.
                if (Learner.Tutorials.ViewController?.Views is not { Finger: { IsActiveAndEnabled: true } finger })
                {
                    return;
                }

                pointed.Add(Learner.Step);
                // Only the first part of the hand has to touch the target. The other parts matter
                // for what they cover.
                if (!finger.HandArea[0].Overlaps(finger.TargetRect))
                {
                    astray.Add(Learner.Step);
                }

                // The margin lets text that sticks out slightly past the target still count as
                // part of it.
                var target = finger.TargetRect.Grow(2);
                foreach (var text in Sight.Texts())
                {
                    var area = text.Node.Rect.VisibleBounds();
                    // An intersection equal to the text's own area means that the text lies wholly
                    // inside the target. Text that reaches further out is still exempt if its node
                    // sits under the target's node.
                    var isTargets = target.Intersect(area) == area
                        || (finger.Target is { } aim && text.Node.IsWithin(aim));
                    if (!isTargets && finger.HandArea.Any(part => !part.Intersect(area).IsEmpty))
                    {
                        covered.Add($"{Learner.Step}: \"{text.Text.PlainText}\"");
                    }
                }

                foreach (var control in Sight.Handlers().Where(Sight.IsOnScreen))
                {
                    // A control without a rect gets the default one, which has no size, so the
                    // hand cannot cover it.
                    var area = control.HasRect ? control.Rect.VisibleBounds() : default;
                    if (TutorialFinger.IsOtherControl(control, finger.TargetRect, finger.Target)
                        && finger.HandArea.Any(part => !part.Intersect(area).IsEmpty))
                    {
                        covered.Add($"{Learner.Step}: the control {control.Path}");
                    }
                }

                // Badges get no exemption for the target: one that sits on the very button being
                // taught must stay visible too.
                foreach (var badge in Node.FindAll<Badge>().Select(each => each.Node).Where(Sight.IsOnScreen))
                {
                    var area = badge.Rect.VisibleBounds();
                    if (finger.HandArea.Any(part => !part.Intersect(area).IsEmpty))
                    {
                        covered.Add($"{Learner.Step}: the badge {badge.Path}");
                    }
                }

                foreach (var icon in Node.FindAll<Image>().Where(TutorialFinger.IsIcon).Select(each => each.Node))
                {
                    var area = icon.Rect.VisibleBounds();
                    if (TutorialFinger.IsOtherControl(icon, finger.TargetRect, finger.Target)
                        && finger.HandArea.Any(part => !part.Intersect(area).IsEmpty))
                    {
                        covered.Add($"{Learner.Step}: the icon {icon.Path}");
                    }
                }

                // A part that changes when clipped to the screen reaches past its edge.
                if (finger.HandArea.Any(part => part.Intersect(screen) != part))
                {
                    covered.Add($"{Learner.Step}: the hand is cut off by the edge");
                }
            }

            // Stands in for Learner.PlayThrough so that Watch runs at every check of the
            // condition, before the check itself, and the last look is inspected too. Requiring
            // that no lesson is active keeps it playing through one that follows directly.
            void PlayThrough(string id) => Learner.PlayUntil(() =>
            {
                Watch();
                return Learner.Tutorials.IsTutorialFinished(id) && !Learner.Tutorials.IsTutorialActive();
            });

            PlayThrough("ON_YOUR_OWN");
            PlayThrough("PVP_DEFENCE_DONE");
            // The prestige is prepared only once every popup and section is closed.
            Learner.PlayUntil(() => SceneTransitionManager.Instance.CurrentPopupOrSectionType == PopupType.None);
            DungeonProfiles.BeReadyToPrestige();
            PlayThrough("REBUILD");
            DungeonProfiles.BeReadyToExpand();
            PlayThrough("BUY_LOCATION");

            Assert.True(covered.Count == 0, string.Join("\n", covered));
            Assert.Empty(astray);
            // Guards against an empty success: had the hand never appeared, both sets above would
            // be empty as well.
            Assert.True(pointed.Count > 30, $"The hand pointed at only {pointed.Count} steps.");
        });
    }

    [Fact]
    public void The_bat_is_in_sight_when_the_player_is_asked_to_tap_it()
    {
        using var game = Game.Start();
        game.Do(() =>
        {
            var line = Localisation.Translate("TUTORIAL_COURIERS_1");
            Learner.PlayUntil(() => Player.Sees(line), limit: 600);

            var camera = Cameras.Instance.EnvironmentCamera;
            // Presents that are inactive or already tapped do not count. The rest are projected
            // through the environment camera, because the tap would have to land on their place on
            // the screen.
            var bats = ManagerCollection.Get<PresentManager>().AllPresents
                .Where(bat => bat.Node.ActiveInScene && !bat.Tapped)
                .Select(bat => camera.WorldToScreenPoint(bat.Node.Position).XY());
            Assert.Contains(bats, place => new Rect(Vector2.Zero, View.Size).Contains(place));
        });
    }

    [Fact]
    public void Offline_only_the_lessons_about_rivals_wait()
    {
        using var game = Game.Start(options: new GameOptions { Offline = true });
        game.Do(() =>
        {
            Learner.PlayThrough("ON_YOUR_OWN");
            PlayTheLateLessons();

            // Comparing the whole list proves both halves: these two areas still wait, and every
            // other one has opened.
            Assert.Equal([GameAreas.PvPRaids, GameAreas.RaidedMessages], Learner.LockedAreas);
        });
    }

    [Fact]
    public void A_gift_survives_a_crash_once()
    {
        using var game = Game.Start(options: new GameOptions { Offline = true });
        // Stops between two lessons: the one before PROMOTION is finished, and PROMOTION itself is
        // played only after the kill.
        game.Do(() => Learner.PlayUntil(() => Learner.Tutorials.IsTutorialFinished("PROMOTION_CARDS")));
        var gems = game.Read(() => Gems);
        // The flush comes first so that the values held now are in storage when the game is
        // killed.
        game.Do(KeyValueStorage.Flush).Kill().Restart();

        game.Do(() => Learner.PlayThrough("PROMOTION"));

        // A gift paid again after the crash would leave more gems than before it, and a lost one
        // fewer.
        Assert.Equal(gems, game.Read(() => Gems));
    }

    [Fact]
    public void Only_the_taught_button_takes_taps_unless_a_popup_interrupts()
    {
        using var game = Game.Start(options: new GameOptions { Offline = true });
        game.Do(() =>
        {
            Player.Until(() => Learner.Tutorials.ViewController?.Views.Popup.Open == true);
            var firstLine = Learner.Step;
            // A tap in the middle of the screen, away from the taught button, must not move the
            // script on.
            Player.Tap(View.Size / 2);
            Assert.Equal(firstLine, Learner.Step);

            Learner.PlayUntil(() => Learner.Step.StartsWith("FIRST_ROOM", StringComparison.Ordinal)
                && Learner.Tutorials.ViewController!.AreOverridesActive);
            Assert.Equal(["Buy"], Buttons);

            // Escape brings up a popup whose own button has to work despite the lesson. Once it
            // closes, the limit to the taught button must be back.
            Player.Press(Key.Escape);
            Player.Tap("Stay");
            Player.Wait(1);
            Assert.Equal(["Buy"], Buttons);
        });
    }

    [Fact]
    public void Skipping_in_a_frozen_raid_lets_it_run_and_opens_everything()
    {
        using var game = Game.Start(options: new GameOptions { Offline = true });
        game.Do(() =>
        {
            Learner.PlayUntil(() => Learner.Step.StartsWith("RAID_1", StringComparison.Ordinal)
                && Learner.Tutorials.ViewController!.AreOverridesActive);
            // Sets up the frozen raid by hand. The summary can be reached only if Skip sets the
            // raid running again.
            Raiding.Manager.Paused = true;

            Learner.Tutorials.Skip();

            Raiding.UntilSummary();
            Assert.True(Player.CanTap("CONTINUE"));
            Assert.Empty(Learner.LockedAreas);
        });

        game.Restart().Wait(10);
        Assert.Equal("", game.Read(() => Learner.Step));
    }

    // These come after an hour or a day of play, which the rooms and the gold stand in for.
    private static void PlayTheLateLessons()
    {
        // Anything still open from the lesson before has to close first. Then each preparation
        // meets the condition of the lesson played right after it.
        Learner.PlayUntil(() => SceneTransitionManager.Instance.CurrentPopupOrSectionType == PopupType.None);
        DungeonProfiles.BeReadyToPrestige();
        Learner.PlayThrough("REBUILD");
        DungeonProfiles.BeReadyToExpand();
        Learner.PlayThrough("BUY_LOCATION");
    }
}
