namespace Goldwarren.Tests;

// A card that has kept no programs from an earlier run compiles one for each new state of a batch, in the frame that
// first draws it; the window's first frame draws each state that the game needs, under black.
public sealed class CardWarmUpJourney
{
    [Fact]
    public void Every_batch_of_the_screens_is_in_a_state_that_the_window_has_the_card_compile_before_the_start()
    {
        using var game = Game.Start(Profiles.LateGame);
        game.Do(() =>
        {
            ScreenTour.KeepRaidersAway();
            var missed = new SortedDictionary<string, string>();
            Look(missed, "the dungeon");
            foreach (var stop in ScreenTour.Sections.Concat(ScreenTour.Popups).Concat(ScreenTour.Locations()))
            {
                stop.Open();
                Look(missed, stop.Name);
                ScreenTour.CloseAll();
            }

            AssertNoneMissed(missed);
        });
    }

    // A machine's first run is a new game, so its first lessons, with the shade around what each one shows and the
    // raids on the dungeon, are as likely as any screen to meet a state first.
    [Fact]
    public void Every_batch_of_a_new_games_first_lessons_is_in_a_state_that_the_window_has_the_card_compile_before_the_start()
    {
        using var game = Game.Start();
        game.Do(() =>
        {
            var missed = new SortedDictionary<string, string>();
            var step = (string?)null;
            Learner.PlayUntil(() =>
            {
                if (Learner.Step != step)
                {
                    step = Learner.Step;
                    Look(missed, $"the lesson {step}");
                }

                return Learner.Tutorials.IsTutorialFinished("ON_YOUR_OWN") && !Learner.Tutorials.IsTutorialActive();
            });

            AssertNoneMissed(missed);
        });
    }

    private static void Look(SortedDictionary<string, string> missed, string screen)
    {
        using var picture = ScreenCapture.Take();
        foreach (var state in FrameRenderer.BatchStates.Except(DrawCommands.WarmedStates))
        {
            missed.TryAdd(state.ToString(), screen);
        }
    }

    private static void AssertNoneMissed(SortedDictionary<string, string> missed) => Assert.True(
        missed.Count == 0, string.Join('\n', missed.Select(pair => $"{pair.Key}, first in {pair.Value}")));
}
