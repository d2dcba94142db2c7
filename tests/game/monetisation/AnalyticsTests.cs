using Goldwarren.Platform;
using static Goldwarren.Tests.AnalyticsFiles;

namespace Goldwarren.Tests;

public sealed class AnalyticsTests : BootedTest
{
    public AnalyticsTests() => Analytics.Build().Spawn();

    [Fact]
    public void Each_service_gets_an_event_in_its_own_form_even_after_a_provider_throws()
    {
        // Placed first, so that its exception comes before the working providers have had the
        // event.
        Analytics.Instance.Providers.Insert(0, new BrokenProvider());

        // Each attribute tries one rule: a repeated name keeps the last value, so Count ends as 0,
        // and an empty text is left out. The cloud service takes texts up to 255 long and cuts the
        // receipt of 256 into parts of 255 and 1.
        Analytics.Event("Sale").AddInt("Count", 1).AddString("Empty", "").Add("Flag", true).AddInt("Count", 0)
            .AddString("Fits", new string('f', 255)).AddString("Receipt", new string('r', 256)).Send();

        var cloud = Assert.Single(Calls("cloud"));
        Assert.Equal("Count=0", cloud["metrics"]!.AsObject().First(9));
        Assert.Equal(
            [("Flag", 4), ("Fits", 255), ("Receipt0", 255), ("Receipt1", 1)],
            cloud["attributes"]!.AsObject().Select(pair => (pair.Key, ((string)pair.Value!).Length)));
        // The engine service gets no part of the overlong receipt, where the cloud service gets it
        // in pieces.
        Assert.Equal(["Count", "Flag", "Fits"], Sent("Sale").Single().Select(pair => pair.Key));
        Assert.Empty(Names("attribution"));
    }

    [Fact]
    public void A_service_that_is_still_starting_is_tried_six_times()
    {
        var service = (LocalEngineAnalytics)StandIns.Get<IEngineAnalyticsService>();
        service.IsInitialised = false;
        Analytics.Event("Lost").Send();
        Run(10);
        // Six refusals in ten seconds and no more: the event is then dropped, which is why "Lost"
        // is missing from the file at the end.
        Assert.Equal(6, service.Refusals);

        // Sent while the service still refuses; it becomes ready before any time passes, so a
        // later try delivers the event.
        Analytics.Event("Late").Send();
        service.IsInitialised = true;
        Run(10);
        Assert.Equal(["Late"], Names("engine"));
    }

    [Fact]
    public void Milestones_reach_the_attribution_and_social_services_under_their_own_names()
    {
        AnalyticEvent[] events =
        [
            Analytics.Event("Progress").Add("ProgressionType", "Environments").Add("ProgressAchieved", "3"),
            Analytics.Event("Progress").Add("ProgressionType", "Rooms").Add("ProgressAchieved", "4"),
            Analytics.Event("funnel.nuf").Add("AdditionalInformation", "BOSSROOM_MADETECH"),
            Analytics.Event("LevelStart").Add("PVPRaid", "false"),
            Analytics.Event("LevelStart").Add("PVPRaid", "true"),
            Analytics.Event("IVICompleted"),
        ];

        // The first and last events go out twice. The unlocked environment is reported once all
        // the same, while IVICompleted is reported each time. Room progress and a raid that is not
        // PVP have no milestone.
        Array.ForEach([.. events, events[0], events[^1]], Analytics.Send);

        Assert.Equal(
            ["environment_unlock_3", "BOSSROOM_MADETECH", "pvp_raid_start", "IVICompleted", "IVICompleted"],
            Names("attribution"));
        Assert.Equal(["environment_unlock_3", ISocialAppEvents.CompletedTutorial], Names("social"));
    }

    [Fact]
    public void A_purchase_is_reported_as_money_and_as_an_event()
    {
        var transaction = new Dictionary<string, object?>
        {
            ["TransactionId"] = "order-1",
            ["Signature"] = "signed",
            ["PurchaseData"] = "data",
        };

        var purchase = Analytics.ProductPurchasedEvent(
            "gems", "Gems", 1.5f, "$1.50", "USD", true, null, null, null, "Base", null, transaction)!;

        // The keys are joined in the order they were added, so this checks the order of the
        // attributes as well as their values.
        Assert.Equal(
            "gems Gems 1 1.5 USD $1.50 0 order-1 True Base",
            string.Join(" ", purchase.Attributes.Keys.Select(purchase.TextOf)));
        Assert.Equal("USD", (string?)Calls("cloud", "Purchase").Single()["currency"]);
        Assert.Equal(1.5m, (decimal)Calls("engine", "Transaction").Single()["amount"]!);
        Assert.Equal("1.5", (string?)Calls("attribution", "ValidateReceipt").Single()["price"]);
    }

    [Fact]
    public void A_record_stays_within_its_limit_and_keeps_the_newest()
    {
        var file = new AnalyticsFile("small", maxBytes: 1000);
        for (var number = 0; number < 100; number++)
        {
            file.Record("Event", number);
        }

        // The limit covers all the files of that name together. The lower bound shows that making
        // room does not throw away nearly everything.
        Assert.InRange(Directory.GetFiles(DataFolder, "analytics-small*").Sum(f => new FileInfo(f).Length), 400, 1000);
        Assert.Equal(99, (int)Calls("small")[^1]);
    }

    /// <summary>
    /// Throws from both sending methods but accepts the session calls, so the failure strikes just
    /// where an event or purchase is passed on.
    /// </summary>
    private sealed class BrokenProvider : AnalyticsProvider
    {
        public override void ResumeSession()
        {
        }

        public override void PauseSession()
        {
        }

        public override void Send(AnalyticEvent analyticEvent) => throw new InvalidOperationException();

        public override void MonetisationEvent(
            string type, float price, string currencyCode, string formattedPrice, int quantity,
            IReadOnlyDictionary<string, object?>? transactionData) => throw new InvalidOperationException();
    }
}
