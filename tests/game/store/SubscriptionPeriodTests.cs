using DataTree = System.Collections.Generic.Dictionary<string, object?>;

namespace Goldwarren.Tests;

public sealed class SubscriptionPeriodTests : BootedTest
{
    private const double c_day = 24 * 60 * 60;

    public SubscriptionPeriodTests() => Boot();

    // A store sells periods of a week, a month or a year, and each is kept whole; an end further off than a year, as a
    // server's clock run ahead gives, is held to a year from now.
    [Theory]
    [InlineData(7, 7)]
    [InlineData(31, 31)]
    [InlineData(365, 365)]
    [InlineData(30 * 365.25, 366)]
    public void A_verified_receipt_keeps_its_end_within_a_year_from_now(double daysAhead, double daysKept)
    {
        var now = ZylTime.ToTimestamp(ZylTime.TrustedNow);
        var subscription = Subscription.ConstructFromDataTree("InvestmentScheme", "receipt", new DataTree
        {
            ["start_timestamp"] = now - c_day,
            ["expiry_timestamp"] = now + (daysAhead * c_day),
        })!;

        Assert.Equal(daysKept, (subscription.ExpiryTime - ZylTime.TrustedNow).TotalDays, tolerance: 0.01);
        Assert.True(subscription.IsActive(ZylTime.TrustedNow));
    }
}
