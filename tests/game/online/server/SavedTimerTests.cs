/*
 * Checks that countdowns set under a server clock thirty years ahead shrink back to their normal
 * waits. The test sets and saves the timers under that clock, then restarts offline, against a
 * server on the test's own clock, and offline again. HeldToOneWait reads Timers afresh after each
 * restart, and the order matters because a restart loads what the run before it saved.
 */
namespace Goldwarren.Tests;

/// <summary>A server whose clock ran years ahead once, and the timers that the game saved from it.</summary>
public sealed class SavedTimerTests : OnlineTest
{
    private const double c_day = 24 * 60 * 60;

    private const string c_card = "MonthlyCard";

    private const string c_subscription = "InvestmentScheme";

    private static double Seconds(DateTime time) => (time - ZylTime.TrustedNow).TotalSeconds;

    /// <summary>
    /// Wait is the longest that a timer may still show, in seconds: an offer with an EventLength of
    /// 2 may show 2 * 86,400 = 172,800.
    /// </summary>
    private static (string Name, double Seconds, double Wait)[] Timers()
    {
        return
        [
            ("courier choice", ManagerCollection.Get<PresentManager>().SecondsToNextFreeChest, c_day),
            ("key shop", ManagerCollection.Get<FomoStoreManager>().TimeRemaining, c_day),
            ("daily login", ManagerCollection.Get<DailyLoginManager>().NextRewardRemainingTime, c_day),
            ("monthly card", Seconds(ManagerCollection.Get<MonthlyCardManager>().GetMonthlyCard(c_card)!.NextRewardTime),
                c_day),
            ("subscription", Seconds(App.Get<SubscriptionManager>().GetSubscription(c_subscription)!.ExpiryTime),
                Subscription.LongestPeriod.TotalSeconds),
            .. ManagerCollection.Get<LimitedTimeOfferManager>().GetTodaysOffers()
                .Select(offer => ($"offer {offer.EventID}", offer.SecondsRemaining, offer.EventData.EventLength * c_day)),
        ];
    }

    [Fact]
    public void No_timer_saved_from_a_clock_thirty_years_ahead_outlasts_its_own_wait_after_an_honest_start_or_offline()
    {
        StartServer(clock: new ManualClock(Clock.GetUtcNow().AddYears(30)));
        BootOnline();
        var presents = ManagerCollection.Get<PresentManager>();
        // The timers below are set from TrustedNow, so the server's time has to be taken over
        // first.
        RunUntil(ZylTime.ShouldTrustServerTime);
        presents.AdvanceFreeChest();
        Profile.Instance.QueueSave(presents);
        var calendar = ManagerCollection.Get<DailyLoginManager>();
        calendar.PostponeTo(ZylTime.ToTimestamp(ZylTime.TrustedNow) + c_day);
        Profile.Instance.QueueSave(calendar);
        var cards = ManagerCollection.Get<MonthlyCardManager>();
        cards.AddMonthly(c_card);
        Profile.Instance.QueueSave(cards);
        Shopping.Buy(c_subscription);
        Refresh();
        // Writes the queued saves now, because the restart reads the timers back from storage.
        Profile.Instance.ProcessSaveQueueNow();
        // Proves that the timers run at all, since the later range check would also accept 0.
        Assert.All(Timers(), timer => Assert.True(timer.Seconds > 0, timer.Name));
        var offer = Assert.Single(ManagerCollection.Get<LimitedTimeOfferManager>().GetTodaysOffers()).GUID;

        // Offline the offer that it announced runs on from the save; an honest server's list takes its place.
        Host.IsNetworkReachable = false;
        Restart();
        HeldToOneWait();
        Assert.Contains(ManagerCollection.Get<LimitedTimeOfferManager>().GetTodaysOffers(), each => each.GUID == offer);
        Host.IsNetworkReachable = true;
        // Without a clock argument the server goes back to the test's own Clock, on the same port.
        StartServer();
        Restart();
        HeldToOneWait();
        Host.IsNetworkReachable = false;
        Restart();
        HeldToOneWait();
    }

    // What was bought under the clock ahead still runs, within its own wait.
    private static void HeldToOneWait()
    {
        Assert.All(Timers(), timer => Assert.InRange(timer.Seconds, 0, timer.Wait + 1));
        Assert.True(App.Get<SubscriptionManager>().IsActive(c_subscription));
    }
}
