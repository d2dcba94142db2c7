/*
 * Checks that chests and gifts queue up, show one screen at a time and pay their gems exactly
 * once, even when the game closes or an error covers a chest. Rewards come in through
 * ChestRewardManager, or through the inbox for gifts that claim themselves, and Screen and
 * TapThrough then follow and drive what appears. The gem total is the evidence in each test, so it
 * is read at set points before or after a screen is continued past.
 */
using DataTree = System.Collections.Generic.Dictionary<string, object?>;

namespace Goldwarren.Tests;

public sealed class ChestJourney
{
    private static ChestRewardManager Rewards => ManagerCollection.Get<ChestRewardManager>();

    private static double Gems => Wallets.Gems.Value;

    /// <summary>
    /// Waits first, so that the button has come to rest before its bounds are taken for comparison.
    /// </summary>
    private static Rect ContinueButton()
    {
        Player.Wait(1);
        return Node.FindByName("Continue")!.Rect.ScreenBounds();
    }

    [Fact]
    public void Two_chests_given_at_once_open_in_turn_and_pay_on_continue()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var chests = ManagerCollection.Get<ChestManager>();
            Rewards.ObtainChest(chests.MakeChest("chest_nuf_duplicates"), EconomyTracking.Context.NUF);
            Rewards.ObtainChest(chests.MakeChest("chest_monthly_card"), EconomyTracking.Context.NUF);

            Player.Until("Metallic Chest");
            Player.Until("Tap to open");
            Player.Tap("TapToOpen");
            Player.Until("New hire!");
            Player.Until("5/2");
            TapThrough();
            // The chest's contents are all out, yet nothing is paid until Continue is tapped.
            Assert.Equal(0, Gems);
            var continuesAt = ContinueButton();
            Player.Tap("Continue");
            Assert.Equal(10, Gems);

            Player.Until("Golden Chest");
            TapThrough();
            // The second chest puts the button where the first one had it, whatever the two
            // contain.
            Assert.Equal(continuesAt, ContinueButton());
            Player.Press(Key.Escape);
            Player.Press(Key.Escape);
            // 10 from the first chest and 300 from the second; the extra press of the back key
            // must not pay again.
            Assert.Equal(310, Gems);
        });
    }

    // Gifts that claim themselves each bring a screen of their own. The back key continues on the last page of each, and
    // the next one shows; a game that closes with a gift still on show pays it at the next start, and each gift once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_shows_each_waiting_gift_in_turn_and_a_close_midway_pays_each_once(bool killed)
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var inbox = ManagerCollection.Get<InboxManager>();
            for (var i = 0; i < 3; i++)
            {
                inbox.AddClientOnlyMessage(InboxManagerHelpers.ClientOnlyCustomerSupportMessage(new DataTree
                {
                    [InboxManager.Fields.Title] = "Gift",
                    [InboxManager.Fields.PremiumCurrency] = 1,
                    [InboxManager.Fields.AutoClaim] = InboxManager.Fields.ToggleOn,
                }));
            }

            Player.Until("Gift Parcel");
            // Only two of the three gifts are continued past, so that the third is still on show
            // when the game closes.
            for (var shown = 1; shown < 3; shown++)
            {
                var screen = Screen();
                // A gift may have several pages, so presses go on until this screen is no longer
                // on top, at most 20 times. Comparing the object itself tells one Gift Parcel from
                // the next.
                for (var presses = 0; presses < 20 && Screen() == screen; presses++)
                {
                    Player.Press(Key.Escape);
                    Player.Wait(0.5);
                }

                Player.Until(() => Screen() is { } next && next != screen);
                Assert.Equal(shown, Gems);
            }

            Player.Until("Gift Parcel");
            Assert.Equal(2, Gems);
        });

        (killed ? game.Kill() : game).Restart();
        game.Do(() =>
        {
            Player.Wait(3);
            // The third gift is paid at the start without leaving a screen up, which brings the
            // total from 2 to 3.
            Assert.Null(Screen());
            Assert.Equal(3, Gems);
            Assert.DoesNotContain(ManagerCollection.Get<InboxManager>().GetInboxMessages(),
                message => message.GetOrNull(InboxManager.Fields.Title) == "Gift");
        });
    }

    [Fact]
    public void Daily_rewards_are_shown_and_paid_a_day_at_a_time()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            List<LeaderboardDailyReward> days =
            [
                new() { Day = 2, Tier = 1, Rank = 3, ChestID = "chest_pvp_daily_1" },
                new() { Day = 3, ChestID = "chest_of_a_later_version" },
                new() { Day = 1, Tier = 5, Rank = 90, ChestID = "chest_pvp_daily_5" },
            ];
            // The days are given out of order: day 1 must show first and pay 5, then day 2 pays 40
            // more, for 45 in all. Day 3 names a chest that this game does not know and must be
            // passed over without a screen.
            Rewards.StartRoutine(Rewards.ObtainDailyRewardsRoutine(days, EconomyTracking.Context.LeaderboardChest, 0));

            Player.Until("Your tournament wages");
            TapThrough();
            Assert.True(Player.Sees("Tier 5 payout"));
            Player.Tap("Continue");
            Player.Until("Tier 1 payout");
            Assert.Equal(5, Gems);
            Player.Tap("Continue");
            Player.Until(() => !SceneTransitionManager.Instance.IsPopupVisible);
            Assert.Equal(45, Gems);
        });
    }

    // An error that comes up just as a chest has loaded, before the chest is filled, covers it for a while only.
    [Fact]
    public void A_chest_covered_as_soon_as_it_has_loaded_is_filled_and_opens_once_uncovered()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            // Started first, the cover goes on in each frame before the chest's opening does.
            var scenes = SceneTransitionManager.Instance;
            scenes.StartRoutine(CoverTheChest());
            Rewards.ObtainChest(
                ManagerCollection.Get<ChestManager>().MakeChest("chest_monthly_card"), EconomyTracking.Context.NUF);
            // The chest must be beneath the error, not closed by it, before the error is
            // dismissed.
            Player.Until(() => scenes.CurrentPopup is GenericErrorPopup && scenes.PreviousPopup is ChestOpenScreen);
            scenes.CurrentPopup!.Close();

            Player.Until("Golden Chest");
            TapThrough();
            Player.Tap("Continue");
            Player.Until(() => !scenes.IsPopupVisible);
            Assert.Equal(300, Gems);

            IEnumerator CoverTheChest()
            {
                yield return Wait.Until(() => scenes.CurrentPopupType == PopupType.ChestSummary);
                scenes.StartRoutine(scenes.ShowAndWaitOnPopup<GenericErrorPopup>(
                    PopupType.ErrorMessage,
                    popup => popup.Populate(
                        "ERROR_PURCHASING_TITLE", "ERROR_PURCHASING_BODY", GenericErrorPopup.Options.Continue)));
            }
        });
    }

    /// <summary>
    /// Null when no popup is up or when the one on top is of another kind.
    /// </summary>
    private static ChestOpenScreen? Screen() => SceneTransitionManager.Instance.CurrentPopup as ChestOpenScreen;

    private static void TapThrough()
    {
        // The limit of 50 taps ends the loop even if Continue never appears.
        for (var taps = 0; taps < 50 && !Player.Sees("Continue"); taps++)
        {
            Player.Tap("TapToOpen");
            Player.Wait(0.2);
        }

        Player.Wait(0.5);
    }
}
