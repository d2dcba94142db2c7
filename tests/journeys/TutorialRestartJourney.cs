/*
 * Plays the tutorial to its end with a restart at every stop, and checks that it neither sticks
 * nor gives anything twice. Each pass of the loop calls PlayToTheNextStop, which hooks
 * Player.NextFrame and throws as soon as StopHere names a stop not yet visited. The name comes
 * back as the result, joins the visited string, and the game restarts from what it has stored. An
 * empty result means that the script ran out without a new stop, and only then are the final
 * counts checked.
 */
using System.Text.RegularExpressions;

namespace Goldwarren.Tests;

/// <summary>
/// Plays the whole script and quits once in each lesson. With EVERY_STEP set to a pattern, it quits at every step of
/// the lessons that match instead, which takes some 150 starts for ".".
/// </summary>
public sealed class TutorialRestartJourney
{
    /// <summary>
    /// The most chests that may be opened by the end of ON_YOUR_OWN beyond those of unscripted
    /// wins.
    /// </summary>
    private const int c_chestsOfTheScript = 6;

    private static TutorialManager Tutorials => Learner.Tutorials;

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    [Fact]
    public void Restarts_never_make_the_script_stick_or_pay_twice()
    {
        var everyStep = Environment.GetEnvironmentVariable("EVERY_STEP");
        // Any value turns this on, even 0 or false.
        var offline = Environment.GetEnvironmentVariable("OFFLINE") is not null;
        using var game = Game.Start(options: new GameOptions { Offline = offline });
        var visited = "";
        while (game.Read(() => PlayToTheNextStop(visited, everyStep, offline)) is { Length: > 0 } stop)
        {
            visited += stop;
            game.Restart();
        }

        game.Do(() =>
        {
            // Exact counts, so that a prestige or an artifact repeated by a restart shows up.
            Assert.Equal(2u, LifetimeStats.Instance.LifetimePrestiges);
            Assert.Single(ManagerCollection.Get<ArtifactManager>().OwnedArtifacts);
            Assert.Equal(offline ? [GameAreas.PvPRaids, GameAreas.RaidedMessages] : [], Learner.LockedAreas);
            Assert.All(
                [LimitedTimeOfferManager.FTO_PRODUCT_ID, LimitedTimeOfferManager.PET_PRODUCT_ID],
                product => Assert.True(App.Get<LimitedTimeOfferManager>().DoesLocalOfferAlreadyExist(product)));
        });
    }

    private static string PlayToTheNextStop(string visited, string? everyStep, bool offline)
    {
        var nextFrame = Player.NextFrame;
        // Read before playing, because chests are counted only in the pass that finishes this
        // lesson. Later passes begin with it finished, when further raids may have added chests.
        var wasOnTheirOwn = Tutorials.IsTutorialFinished("ON_YOUR_OWN");
        Player.NextFrame = () =>
        {
            nextFrame();
            // The brackets around each name keep the search exact: "[A 1]" is not found in "[A
            // 12]".
            if (StopHere(everyStep) is { } stop && !visited.Contains(stop))
            {
                // An exception is the way out of whatever wait the player is in. Its message
                // carries the name of the stop to the catch below.
                throw new OperationCanceledException(stop);
            }
        };

        try
        {
            Learner.PlayThrough("ON_YOUR_OWN");
            if (!wasOnTheirOwn)
            {
                // Wins outside the script open chests too, so they are taken off first: 8 chests
                // with 3 such wins leave 5, which is within 0 to 6.
                var unscriptedWins = Raiding.Audits.NextAuditDefinition(0).RaidIndex;
                Assert.InRange(ChestsOpened() - unscriptedWins, 0, c_chestsOfTheScript);
            }

            PlayTheLateLessons(offline);
            return "";
        }
        catch (OperationCanceledException stop)
        {
            return stop.Message;
        }
        catch (TimeoutException stuck)
        {
            // Names the stops made so far, without which a failure could not be traced to the
            // restart that caused it.
            throw new TimeoutException($"After restarts at {visited}: {stuck.Message}", stuck);
        }
    }

    private static string? StopHere(string? everyStep)
    {
        if (Tutorials.ActiveTutorial is not { } lesson)
        {
            return null;
        }

        var screen = Screens.CurrentPopupOrSectionType;
        if (everyStep is not null)
        {
            // The pattern may match anywhere in the id. The screen is part of the name, so one
            // step seen on two screens makes two stops.
            return Regex.IsMatch(lesson.TutorialId, everyStep) ? $"[{Learner.Step} {screen}]" : null;
        }

        // The last wait for the player is when most has been done and given, and in a raid that is its chest.
        var isLastWait = lesson.DEBUG_Actions.Skip(lesson.ActionIndex + 1).All(IsInstantOrBrief)
            && (!RaidManager.IsActive(Raiding.Fight) || screen == PopupType.ChestSummary);
        return isLastWait ? $"[{lesson}]" : null;
    }

    /// <summary>
    /// Actions that pass without the player. Any other kind still ahead means that the lesson has a
    /// later wait.
    /// </summary>
    private static bool IsInstantOrBrief(TutorialAction action) =>
        action is InstantTutorialAction or WaitForSecondsAction or NavigateDungeonToAction;

    private static double ChestsOpened() =>
        App.Get<MissionManager>().Missions.Single(mission => mission.Id == "chests_opened").CurrentStageProgress();

    private static void PlayTheLateLessons(bool offline)
    {
        if (!offline)
        {
            PlayThrough("PVP_DEFENCE_DONE", ReturnToTheRivals);
        }

        PlayThrough("BOSSROOM_ENTER", DungeonProfiles.BeReadyToPrestige);
        Learner.PlayThrough("REBUILD");
        PlayThrough("BUY_LOCATION", DungeonProfiles.BeReadyToExpand);
        PlayThrough("PET_OFFER", () => HeadlessHost.Clock.Advance(TimeSpan.FromMinutes(10)));
        Learner.PlayThrough("STARTER_OFFER");
    }

    // Whenever the script has left the player alone for a while, they do what it is waiting for.
    private static void PlayThrough(string lesson, Action meanwhile)
    {
        // The time at which the script was last busy or was last helped, shared by all calls of
        // the condition below.
        var busyAt = Time.Now;
        Learner.PlayUntil(() =>
        {
            if (Tutorials.IsTutorialActive() || Screens.IsPopupVisible || Raiding.Manager.IsPvP())
            {
                busyAt = Time.Now;
            }
            else if (Time.Now > busyAt + 3 && !Tutorials.IsTutorialFinished(lesson))
            {
                // Runs once more than 3 has passed since busyAt, and resetting it spaces the
                // repeats: busy until 20, it acts just after 23 and, if nothing happens, just
                // after 26.
                meanwhile();
                busyAt = Time.Now;
            }

            return Tutorials.IsTutorialFinished(lesson) && !Tutorials.IsTutorialActive();
        });
    }

    /// <summary>
    /// Takes one step per call and relies on being called again: each call looks at where the
    /// player is and goes one screen further.
    /// </summary>
    private static void ReturnToTheRivals()
    {
        if (!Tutorials.IsTutorialFinished("PVP_INTRO"))
        {
            return;
        }

        if (Player.CanTap("AttackerPicker/Auto"))
        {
            Player.Tap("AttackerPicker/Auto");
            Player.Tap("AttackerPicker/Ready");
        }
        else if (Screens.CurrentSectionType == PopupType.PvPHub)
        {
            Rivalry.ScrollToTop();
            // The first win has to come from an attack. From then on the defence is what the
            // script waits for.
            Player.Tap(LifetimeStats.Instance.TotalPVPRaidsWon == 0 ? "Stage/Attack" : "Stage/Defence");
        }
        else if (Screens.CurrentPopupOrSectionType == PopupType.None && Sight.FindTapPoint("Raids") is { } tab)
        {
            Player.Tap(tab);
        }
    }
}
