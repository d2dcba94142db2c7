/*
 * Checks the reports that rest on saved counters: funnels, sessions, wallet totals and calls to
 * action. The tests cause the events, often with a restart in between, and read them back from the
 * engine service's file, which holds the events of all launches in a test. The constructor boots
 * and runs for a second, so the first launch has already reported when a test begins.
 */
using static Goldwarren.Monetisation.CTAAnalyticGenerator;
using static Goldwarren.Monetisation.FunnelData;
using static Goldwarren.Monetisation.TrackingStorage;
using static Goldwarren.Tests.AnalyticsFiles;

namespace Goldwarren.Tests;

public sealed class TrackingTests : BootedTest
{
    public TrackingTests()
    {
        Boot();
        Run(1);
    }

    [Fact]
    public void Every_launch_reports_its_boot_and_sessions_but_only_the_first_opens_the_other_funnels()
    {
        Run(10);
        Away(60);
        Quit();
        Reboot(secondsLater: 86_400);
        Run(1);
        Away(1);

        Assert.Equal([.. Enumerable.Range(0, 12), .. Enumerable.Range(0, 12)], Steps("boot"));
        // Single looks over both launches, so it also proves that the second one did not open this
        // funnel again.
        Assert.Equal("APP_START", (string?)Sent("funnel.nuf").Single(e => (int)e["Progression"]! == 0)
            ["AdditionalInformation"]);
        Assert.Equal([true, false, true, false], Sent("SessionStart").Select(e => (bool)e["Coldboot"]!));
        // Each row holds the seconds since the session before, the sessions so far and the active
        // days. The sessions end by going away, by quitting and by going away again; the day
        // between the launches makes the second active day.
        Assert.Equal(
            [(0, 1, 1), (60, 2, 1), (86_400, 3, 2)],
            Sent("SessionEnd").Select(
                e => ((int)e["SecondsSinceLastSession"]!, (int)e["ov:Sessions"]!, (int)e["ov:ActiveDays"]!)));
        Assert.Equal("organic", (string?)Sent("SessionEnd")[^1]["MediaSource"]);
    }

    [Fact]
    public void Funnels_and_best_rooms_only_move_forward()
    {
        // Opening the funnel has reported 0. Then 5 goes out, 3 lies behind it, the second 5 is a
        // repeat, and -1 stands for the next step, which is 6.
        Array.ForEach([5, 3, 5, -1], step => Tracking.SendFunnelEvent(FunnelType.AutoTap, step));
        Array.ForEach([true, false, false], Tracking.SendPurchaseSuccessEvent);
        // The additional information becomes part of the funnel's name, hence "lteR1".
        Tracking.SendFunnelEvent(FunnelType.LTEAcquire, 1, additionalInfo: "R1");
        Array.ForEach([70, 70, 60], room => Tracking.TrackProgress(Tracking.ProgressionType.Rooms, "x", room));

        Assert.Equal([0, 5, 6], Steps("autotap"));
        Assert.Equal([0, 4, 5], Steps("monetization"));
        Assert.Equal([0, 4, 5], Steps("firsttimeoffer"));
        Assert.Equal([1], Steps("lteR1"));
        Assert.Equal(
            "ProgressionType=\"Rooms\" ProgressionSubType=\"None\" ProgressAchieved=\"70\"",
            Sent("Progress")[^1].First(3));
        // The repeated 70 and the lower 60 are no progress, so one report remains.
        Assert.Single(Sent("Progress"), e => (string?)e["ProgressAchieved"] is "70" or "60");
    }

    [Fact]
    public void Wallet_totals_count_unreported_changes_and_survive_a_restart()
    {
        Gems.Set(0);
        Gems.Add(5, EconomyTracking.Context.Courier);
        Gems.Add(7, EconomyTracking.Context.Missions);
        Gold.Add(100, EconomyTracking.Context.Missions);
        Quit();
        Reboot();
        Gems.Spend(2, EconomyTracking.Context.Quick_Revive);

        // Of the three gains only the 7 gems send an event, yet the 5 from the courier still count
        // in the total of 12 below.
        Assert.Equal(7, (int)Sent("CurrencyGained").Single()["Amount"]!);
        var spent = Sent("CurrencySpent").Single();
        // Play time depends on how long the test ran, so it is taken out before the comparison.
        spent.Remove("PlayTime");
        Assert.Equal(
            "CurrencyType=\"PremiumCurrency\" Amount=2 ExchangedFor=\"Quick_Revive\" "
            + "Balance=10 ov:Gained=12 ov:Spent=2",
            spent.First(6));
    }

    [Fact]
    public void Wallet_totals_reach_the_disk_by_the_end_of_the_frame_that_counted_them()
    {
        var gained = GetOverallCurrencyKey(Currency.PremiumCurrency, CurrencyChange.Gain);
        Gems.Add(7, EconomyTracking.Context.Missions);
        // A single frame passes before the game is killed, so the total cannot wait for an orderly
        // quit to be saved.
        Step();
        Kill();
        Reboot();

        Assert.Equal(7, GetDouble(gained, 0));
    }

    [Fact]
    public void A_call_to_action_carries_the_counts_from_before_it()
    {
        SendSubscriptionEvent("Desk", CountType.Impression);
        SendSubscriptionEvent("Desk", CountType.Conversion);
        Quit();
        Reboot();
        SendSubscriptionEvent("Desk", CountType.Impression);

        // The rows give impressions this session, impressions overall and conversions overall,
        // each without the event itself. The conversion sees one impression before it; after the
        // restart the session count is 0 again while both overall counts stay at 1.
        Assert.Equal(
            [(0, 0, 0), (1, 1, 0), (0, 1, 1)],
            Sent("CTA Event").Where(e => (string?)e["ImpressionName"] == "Desk").Select(e =>
                ((int)e["ImpressionsThisSession"]!, (int)e["ov:ImpressionCount"]!, (int)e["ov:ConversionCount"]!)));
    }

    private static IEnumerable<int> Steps(string funnel) =>
        Sent($"funnel.{funnel}").Select(e => (int)e["Progression"]!);
}
