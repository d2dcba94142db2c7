using System.Text.RegularExpressions;
using Tovrik.Localisation.Definitions;

namespace Goldwarren.Tests;

public sealed partial class StandInScreenJourney
{
    private static SceneTransitionManager Scenes => SceneTransitionManager.Instance;

    [GeneratedRegex(@"\{[^{}]*\}|<[^<>]*>|\n")]
    private static partial Regex Breaks { get; }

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
                Assert.Equal((name, beneath), (name, Scenes.CurrentPopupOrSectionType));

                Player.Press(Key.Escape);
                Player.Wait(1);
                Assert.NotEqual((name, beneath), (name, Scenes.CurrentPopupOrSectionType));
                Assert.NotEqual(PopupType.ExitConfirmation, Scenes.CurrentPopupType);
                StandInScreens.Tidy();
            }
        });
    }

    // A text is in the wrong language when it holds a piece of an English text that the player's language words
    // differently, such as "Signed in as" or "Annual Bonus".
    [Fact]
    public void Every_stand_in_screen_speaks_the_players_language()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var english = Rows(Localisation.Languages[0]);
            foreach (var language in Localisation.Languages.Where(each => each.IsTranslated))
            {
                Localisation.SetLanguage(language.ResourceName);
                Player.Wait(1);
                var own = Rows(language);
                var foreign = english
                    .Where(row => own.GetValueOrDefault(row.Key) != row.Value)
                    .SelectMany(row => Breaks.Split(row.Value))
                    .Select(piece => piece.Trim(' ', '.', ',', ':', '?', '!', '"'))
                    .Where(piece => piece.Count(char.IsLetter) >= 4)
                    .ToHashSet();
                foreach (var (name, open) in StandInScreens.All)
                {
                    open();
                    var texts = StandInScreens.Texts().Select(found => found.Text).ToList();
                    Assert.NotEmpty(texts);
                    var left = texts.SelectMany(text => foreign.Where(piece => Regex.IsMatch(
                        text, $@"(?<!\p{{L}}){Regex.Escape(piece)}(?!\p{{L}})"))).Distinct();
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

        static Dictionary<string, string> Rows(Localisation.Language language) =>
            Resources.Load<StringTableData>(StringTableData.ResourcePrefix + language.ResourceName)!.Strings
                .ToDictionary(row => row.Key, row => row.Value);
    }
}
