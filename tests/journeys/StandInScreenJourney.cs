namespace Goldwarren.Tests;

public sealed class StandInScreenJourney
{
    private static SceneTransitionManager Scenes => SceneTransitionManager.Instance;

    [Fact]
    public void Escape_over_a_stand_in_screen_closes_it_alone_and_then_the_popup_beneath()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            foreach (var (name, open) in StandInScreens.All)
            {
                open();
                var beneath = Scenes.CurrentPopupOrSectionType;
                Assert.NotEqual(PopupType.None, beneath);

                Player.Press(Key.Escape);
                Player.Wait(1);
                Assert.False(StandInScreens.IsOpen, name);
                // The name stands on both sides only so that a failure tells which screen it was.
                Assert.Equal((name, beneath), (name, Scenes.CurrentPopupOrSectionType));

                Player.Press(Key.Escape);
                Player.Wait(1);
                Assert.NotEqual((name, beneath), (name, Scenes.CurrentPopupOrSectionType));
                // An exit question would mean that Escape had found nothing left to close.
                Assert.NotEqual(PopupType.ExitConfirmation, Scenes.CurrentPopupType);
                StandInScreens.Tidy();
            }
        });
    }

    // A text is in the wrong language when it holds an English word that the player's language never uses, such as
    // "Signed in as" or "Annual Bonus".
    [Fact]
    public void Every_stand_in_screen_speaks_the_players_language()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            foreach (var language in Localisation.Languages.Where(each => each.IsTranslated))
            {
                Localisation.SetLanguage(language.ResourceName);
                Player.Wait(1);
                foreach (var (name, open) in StandInScreens.All)
                {
                    open();
                    var texts = StandInScreens.Texts().Select(found => found.Text).ToList();
                    // Without this a screen that showed no text would pass as translated.
                    Assert.NotEmpty(texts);
                    var left = texts.SelectMany(ForeignWords.In).Distinct();
                    // The foreign words are joined and compared with an empty text, so a failure
                    // lists them beside the language and the screen.
                    Assert.Equal((language.ResourceName, name, ""), (language.ResourceName, name, string.Join(" | ", left)));
                    Player.Press(Key.Escape);
                    Player.Wait(0.5);
                    Player.Press(Key.Escape);
                    Player.Wait(0.5);
                    StandInScreens.Tidy();
                }
            }

            Assert.DoesNotContain(HeadlessHost.Errors, error => error.Contains("is missing from"));
        });
    }
}
