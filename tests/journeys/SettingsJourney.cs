/*
 * Plays the headless game through its settings, and through the rating question, the report on a
 * long absence and the counting up of levels. A test starts a game from a profile and hands a
 * block to Do or Read, which works the screens through Player and looks at the managers behind
 * them. What should outlast a session is checked by restarting the game and reading it again. The
 * private Tap and Back both wait a second after their input, so the steps can follow one another
 * without waits of their own.
 */
namespace Goldwarren.Tests;

public sealed class SettingsJourney
{
    private static SceneTransitionManager Stack => SceneTransitionManager.Instance;

    private static AudioManager Audio => ManagerCollection.Get<AudioManager>();

    [Fact]
    public void Volumes_are_kept_and_every_page_opens()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Tap("Settings");
            Tap("Music/Toggle");
            Tap("SFX/Slider");
            Tap("SETTINGS_LANGUAGE");
            // The expected number comes from the language data, so a new translation needs no
            // change here, while a toggle for an untranslated language would fail the count.
            var translated = Localisation.Languages.Count(each => each.IsTranslated);
            Assert.Equal(translated, Node.FindAll<LanguageToggle>().Count());
            Tap("Español (México)");
            Assert.True(Player.Sees("Créditos"));
            Tap("English");
            Back();
            Tap("SETTINGS_CREDITS");
            Player.Until("Special Thanks");
            Back();
            Tap("SETTINGS_RESTORE");
            Player.Until(Localisation.Translate("RESTORING_PURCHASES_BODY"));
            Stack.PopAllPopups();
            Tap("SETTINGS_SUPPORT");
            Player.Until("Your game is saved in the folder goldwarren");
            Tap("Close");

            Tap("SETTINGS_TAB_INBOX");
            Back();
            Assert.True(Player.CanTap("SETTINGS_CREDITS"));
            Tap("SettingsPopup/Close");
        });

        game.Restart().Do(() =>
        {
            // The music's toggle was tapped once and the effects' slider was only moved, so after
            // the restart just the music is muted.
            Assert.Equal((true, false), (Audio.MusicMuted, Audio.SoundsMuted));
            // A single tap on the slider is expected to set about half the volume; the range
            // allows a tenth to either side.
            Assert.InRange(Audio.SFXVolumeControl.GetVolumePercent(), 0.4f, 0.6f);
        });
    }

    [Fact]
    public void A_changed_language_rewrites_the_countdowns_prices_and_rates_that_were_kept()
    {
        using var game = Game.Start(Profiles.MidGame);
        var stale = game.Read(() =>
        {
            // Chinese comes last before English because a text left over from it can be told by
            // its letters alone. The two seconds let the countdowns and prices be written in each
            // language, so that there is something to go stale.
            foreach (var language in new[] { "Spanish_Mexican", "ChineseSimplified" })
            {
                Localisation.SetLanguage(language);
                Player.Wait(2);
            }

            // One frame: a countdown that ticks meanwhile would hide a text kept from before.
            Localisation.SetLanguage("English");
            HeadlessHost.Step();
            // ToList reads the texts while the game is still inside Read; a lazy query would look
            // at the screen only later, in the assertion.
            return Sight.Texts().Select(found => found.Text.PlainText).Where(IsChinese).ToList();
        });

        Assert.Empty(stale);

        // One letter from U+3000 to U+9FFF is enough: "12分" counts, for its second sign is U+5206,
        // while "12 min" does not.
        static bool IsChinese(string text) => text.Any(letter => letter is >= '\u3000' and <= '\u9fff');
    }

    [Fact]
    public void Every_link_opens_a_page_of_the_games_server_in_the_players_language()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Tap("Settings");
            Tap("SETTINGS_LANGUAGE");
            Tap("Español (México)");
            Back();
            // Each row holds the button, the key of the page's title and the key of a text the
            // page must contain. Both keys are translated when the row is reached, with Spanish
            // already chosen, so a page in English would fail. Closing the page uncovers the
            // settings for the next row.
            foreach (var (button, title, text) in new[]
            {
                ("SETTINGS_FAQ", "PAGE_QUESTIONS_TITLE", "PAGE_QUESTIONS_1"),
                ("SETTINGS_SUPPORT", "PAGE_SUPPORT_TITLE", "PAGE_SUPPORT_1"),
                ("SETTINGS_MICROBLOG", "PAGE_NEWS_TITLE", "MESSAGE_HANDBOOK_TITLE"),
                ("SETTINGS_SOCIAL", "PAGE_ELSEWHERE_TITLE", "PAGE_ELSEWHERE_1"),
                ("SETTINGS_MORE_GAMES", "PAGE_ELSEWHERE_TITLE", "PAGE_ELSEWHERE_1"),
                ("SETTINGS_TERMS", "PAGE_TERMS_TITLE", "PAGE_TERMS_1"),
            })
            {
                Tap(button);
                Player.Until(Localisation.Translate(title));
                Assert.Contains(Localisation.Translate(text), PageText());
                Tap("Close");
            }
        });
    }

    [Fact]
    public void A_market_without_the_inbox_hides_buttons_and_claims_the_mail()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            RestrictionsManager.Market = RestrictionsDatabase.WEVORA_CONFIG_NAME;
            // The market's name has to be set before the restrictions are loaded, since it is this
            // load that is to take it up.
            ManagerCollection.Get<RestrictionsManager>().LoadData(new ResourceDataLoader());
            var inbox = ManagerCollection.Get<InboxManager>();
            // The gift must be in the inbox before the settings open, or there would be no mail to
            // claim and the last assertion would prove nothing.
            Player.Until(() => inbox.GetInboxMessages().Exists(message => message.IsGift()), "the welcome gift");

            Tap("Settings");
            Assert.True(Player.Sees("SETTINGS_CREDITS"));
            Assert.False(Player.Sees("SETTINGS_TAB_INBOX") || Player.Sees("SETTINGS_SOCIAL"));
            // Opening the settings has to claim the gift unasked: no message is left unseen, and
            // the chest's summary lies on top.
            Assert.Equal((0, PopupType.ChestSummary), (inbox.UnseenMessageCount(), Stack.CurrentPopupType));
        });
    }

    [Fact]
    public void The_rating_question_comes_at_its_counts_until_it_is_answered()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            // The numbers are locations, not counts. Select is lazy, so the three purchases run in
            // order as Equal reads them, and the third brings the question.
            Assert.Equal([false, false, true], new[] { 1, 2, 1 }.Select(BuyingAsks));
            Tap("ThumbsUp");
            Back();
            // Leaving after the thumbs up does not count as an answer, so the question returns
            // after three more purchases, this time all at one location.
            Assert.Equal([false, false, true], new[] { 1, 1, 1 }.Select(BuyingAsks));
            Tap("ThumbsDown");
            Tap("Not now");
        });

        // DoesNotContain has to go through the whole sequence to pass, so ten purchases are made,
        // well beyond the three that asked before.
        game.Restart().Do(() => Assert.DoesNotContain(true, Enumerable.Repeat(1, 10).Select(BuyingAsks)));
    }

    [Fact]
    public void A_long_absence_is_reported_and_a_short_one_is_not()
    {
        using var game = Game.Start(Profiles.MidGame);
        // The two absences lie on either side of the limit: 200 must stay silent and 400 must be
        // reported.
        game.Away(200).Wait(5);
        Assert.False(game.Sees("Welcome Back"));
        game.Away(400).Until("Welcome Back").Wait(1).Tap("Continue").Wait(1);
        Assert.False(game.Sees("Welcome Back"));
    }

    [Fact]
    public void New_levels_are_counted_up_celebrated_and_badged_once()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var player = ManagerCollection.Get<PlayerLevel>();
            player.ViewedLevel = 1;
            var costs = new ResourceDataLoader().Require<PlayerLevelDatabase>("Data/PlayerLevelDatabase")
                .Select(level => level.NextLevelCost).ToList();
            // This pays for the first two levels and leaves 10 over, so the player reaches level 3
            // and the readout must end at 10 out of the third cost, costs[2].
            player.AddXP(costs[0] + costs[1] + 10);
            var readout = PlayerLevelDetailsPopulator.Build();
            var reached = false;
            // The handler is attached before the readout is spawned, so no level-up can be missed.
            readout.Require<PlayerLevelDetailsPopulator>().LeveledUp += _ => reached = true;
            Kit.Screen("Readout", 50, readout).Spawn();
            Player.Wait(0.5);
            // Half a second in, the counting has not begun: nothing is celebrated and the viewed
            // XP is still 0, although the XP itself was added at once.
            Assert.Equal((false, 0), (reached, player.ViewedXP));
            Player.Until($"10/{costs[2]}");
            Player.Wait(0.1);
            Assert.Equal((true, player.TotalXP), (reached, player.ViewedXP));

            Stack.ShowPopup(PopupType.PlayerLeveledUp);
            Player.Until("Junior Clerk");
            // Nothing is tapped here, so the celebration has to close by itself.
            Player.Until(() => !Stack.IsPopupVisible, "the celebration's end");

            Tap("PlayerLevel");
            // The badge shows on the first visit after the new level; the second visit must still
            // list the perk, but without the badge.
            Assert.True(Player.Sees("NewPerk") && Player.Sees("Reach level 4"));
            Back();
            Tap("PlayerLevel");
            Assert.True(Player.Sees("Pay Rise") && !Player.Sees("NewPerk"));
        });
    }

    private static string PageText() =>
        string.Join("\n", Node.FindAll<Label>().Select(label => label.Text));

    /// <summary>
    /// Reports a purchase at the location straight to the manager, without paying for a room, and
    /// tells whether the rating popup is on top a second later. A question still open from an
    /// earlier call would count again, so it has to be closed between calls.
    /// </summary>
    private static bool BuyingAsks(int location)
    {
        ManagerCollection.Get<CurrencyGeneratorManager>().CurrencyGeneratorGroupPurchased(location);
        Player.Wait(1);
        return Stack.CurrentPopupType == PopupType.RateGame;
    }

    private static void Tap(string target)
    {
        Player.Tap(target);
        Player.Wait(1);
    }

    private static void Back()
    {
        Player.Press(Key.Escape);
        Player.Wait(1);
    }
}
