using static Goldwarren.Tests.AnalyticsFiles;

namespace Goldwarren.Tests;

public sealed class RenewalPopupTests : AdvertisingTest
{
    // The store that the button opens counts an impression of its own under the gem card's name.
    private const string c_store = "Purchase Complete";

    // Each renewal reminder counts one impression when it shows and one conversion when its button is tapped, under
    // the impression name that its own call-to-action events carry.
    [Theory]
    [InlineData(PopupType.MonthlyCardUpsell, 3, "Upsell_7_day")]
    [InlineData(PopupType.MonthlyCardUpsell, 0, "Expired")]
    [InlineData(PopupType.MonthlySubUpsell, 3, "Upsell_7_day [Get Now]")]
    [InlineData(PopupType.MonthlySubUpsell, 0, "Expired [Get Now]")]
    public void A_tap_on_renew_counts_a_conversion_after_the_impression_that_showed_it(
        PopupType type, int daysLeft, string impression)
    {
        BootIn();
        Stack.ShowPopup(type);
        var popup = Opened<RenewalPopup>();

        popup.Populate(daysLeft);
        Player.Tap("Renew");
        Run(1);

        Assert.Equal(
            ["Impression", "Conversion"],
            Sent("CTA Event")
                .Where(e => (string?)e["ImpressionName"] == impression && (string?)e["CTA_SubCategory"] != c_store)
                .Select(e => (string?)e["CountType"]));
    }
}
