/*
 * Plays whole journeys through the bonus wheel and the paid investor plan in different markets,
 * tapping the screen as a player would and then checking manager state, gems and sent reports. A
 * journey starts a game, does its steps inside Do, then restarts that game to see what lasts or
 * what passing days change. Wheel and Screens are looked up at each use, so no journey holds a
 * manager across a restart.
 */
using static Goldwarren.Tests.AnalyticsFiles;

namespace Goldwarren.Tests;

public sealed class MarketJourney
{
    private const double c_day = 86400;

    private static SuperChargerManager Wheel => App.Get<SuperChargerManager>();

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    [Theory]
    [InlineData("default", "English", "WatchToRespin", "Subscription/Subscribe")]
    [InlineData("china", "ChineseSimplified", "NoVideos", "MonthlyInvestmentPlan/Buy")]
    [InlineData("wevora", "English", "PayToRespin", "MonthlyInvestmentPlan/Buy")]
    public void Each_market_is_taught_and_its_investors_get_a_doubled_wheel(
        string market, string language, string wheelOffer, string investButton)
    {
        using var game = Game.Start(options: new GameOptions { Market = market });
        game.Do(() =>
        {
            // A language not marked as translated must leave CurrentLanguage null. Single also
            // fails the test when the table has no row, or several, for the language.
            var isTranslated = Localisation.Languages.Single(row => row.ResourceName == language).IsTranslated;
            Assert.Equal(isTranslated ? language : null, Localisation.CurrentLanguage);
            Learner.PlayThrough("ON_YOUR_OWN");
            Learner.PlayThrough("PVP_DEFENCE_DONE");
            Assert.Contains(Sent("funnel.nuf"), step => (string?)step["AdditionalInformation"] == "WHEEL");
            Assert.Contains("pvp_raid_start", Names("attribution"));
            Assert.Contains(Sent("LevelEnd"), raid => raid.ContainsKey("MonsterState"));

            Profiles.AfterTutorial();
            Screens.CloseEverything();
            Player.Tap("WheelButton");
            UseFreeSpins();
            // Checked only after the free spins are used up; the state's name need only begin with
            // wheelOffer.
            Assert.StartsWith(wheelOffer, ((SuperChargerPopup)Screens.CurrentPopup!).CurrentState.ToString());
            Player.Tap("Invest");
            Player.Wait(1.5);
            Player.Tap(investButton);
            Player.Tap("Confirm");
            Shopping.Collect();

            Assert.InRange(Wheel.RawMultiplierBonus, 2, 4);
            // Investing doubles the raw bonus, so a raw 3 must read as 6.
            Assert.Equal(2 * Wheel.RawMultiplierBonus, Wheel.MultiplierBonus);
            Assert.Single(Sent("Real Purchase Success"));
            Assert.Equal(["Impression", "Conversion"], CountsOf("Wheel [Buy Now]"));
            Assert.Empty(HeadlessHost.Errors);
        });

        game.Restart().Do(() => Assert.Equal(2 * Wheel.RawMultiplierBonus, Wheel.MultiplierBonus));
    }

    [Fact]
    public void Where_spins_cost_gems_the_wheel_leads_to_the_store_and_the_plan_asks_to_be_renewed()
    {
        using var game = Game.Start(Profiles.AfterTutorial, new GameOptions { Market = "wevora" });
        game.Do(() =>
        {
            Shopping.AwaitPrices();
            Player.Tap("WheelButton");
            UseFreeSpins();
            Player.Tap("PayToRespin");
            Player.Tap("GoToStore");
            Player.Wait(1.5);
            Player.Tap("MainGemPack/Buy");
            Player.Tap("Confirm");
            Shopping.Collect();
            Player.Press(Key.Escape);
            // Taken after the purchase and just before the paid spin, so the difference below is
            // the price of that spin alone.
            var gems = Shopping.Gems;
            Player.Tap("WheelButton");
            Player.Tap("PayToRespin");
            Player.Until("Spinning");
            Assert.Equal(gems - Wheel.GetGemCost(), Shopping.Gems);

            Player.Until("PayToRespin");
            Shopping.Buy("MonthlyInvestmentPlan");
        });
        // The two restarts move on by 25 and then 6 days, 31 in all: the first must bring the
        // renewal prompt, the second the end of the plan.
        game.Restart(afterSeconds: 25 * c_day).Do(() =>
        {
            Player.Until("Running low");
            Player.Tap("Renew");
            Player.Wait(1.5);
            Assert.True(Player.CanTap("MonthlyInvestmentPlan/CollectDays"));
        });
        game.Restart(afterSeconds: 6 * c_day).Do(() =>
        {
            Player.Until("Expired");
            Player.Until(() => !App.Get<InvestorManager>().IsInvestor, "the plan to end");
        });
    }

    private static void UseFreeSpins()
    {
        Player.Wait(1);
        while (Wheel.HasFreeSpin())
        {
            Player.Tap("FreeSpin");
            // Input coming back marks the end of a spin; only then is HasFreeSpin asked again.
            // With no free spins left, the loop taps nothing.
            Player.Until(() => App.Get<InputManager>().IsEnabled, "the wheel to stop");
        }
    }

    /// <summary>
    /// Keeps sending order and duplicates, so comparing with a list checks both sequence and count.
    /// </summary>
    private static IEnumerable<string?> CountsOf(string impression) => Sent("CTA Event")
        .Where(report => (string?)report["ImpressionName"] == impression)
        .Select(report => (string?)report["CountType"]);
}
