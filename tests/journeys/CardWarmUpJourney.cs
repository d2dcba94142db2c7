namespace Goldwarren.Tests;

public sealed class CardWarmUpJourney
{
    // A card that has kept no programs from an earlier run compiles one for each new state of a batch, in the frame
    // that first draws it; the window's first frame draws each state that the screens need, under black.
    [Fact]
    public void Every_batch_of_the_screens_is_in_a_state_that_the_window_has_the_card_compile_before_the_start()
    {
        using var game = Game.Start(Profiles.LateGame);
        game.Do(() =>
        {
            ScreenTour.KeepRaidersAway();
            var missed = new SortedDictionary<string, string>();
            void Look(string screen)
            {
                using var picture = ScreenCapture.Take();
                foreach (var state in FrameRenderer.BatchStates.Except(DrawCommands.WarmedStates))
                {
                    missed.TryAdd(state.ToString(), screen);
                }
            }

            Look("the dungeon");
            foreach (var stop in ScreenTour.Sections.Concat(ScreenTour.Popups).Concat(ScreenTour.Locations()))
            {
                stop.Open();
                Look(stop.Name);
                ScreenTour.CloseAll();
            }

            var named = missed.Select(pair => $"{pair.Key}, first in {pair.Value}");
            Assert.True(missed.Count == 0, string.Join('\n', named));
        });
    }
}
