/*
 * Pins down separate rules of the cloud save, the save's cover picture and the notifications. The
 * save tests build identifiers from JSON through the Identifier helper, then compare them or write
 * them into a blob and read that back. The notification tests call static functions with fixed
 * dates, so their results don't hang on the clock.
 */
using System.Globalization;
using Tovrik.CloudSave;
using Tovrik.Notifications;

namespace Goldwarren.Tests;

public sealed class ServiceRuleTests : WorldTest
{
    /// <summary>
    /// A prestige outranks 900 actions, and soft or premium currency doesn't count at all. Lifetime
    /// prestige currency of 1 ties with none, but 1.01 is ahead. A CorvexID of 7 beats an explicit
    /// 0, yet ties with a missing one.
    /// </summary>
    [Theory]
    [InlineData("""{"TotalPrestiges":"1"}""", """{"TotalActions":"900"}""", 1)]
    [InlineData("""{"LifetimePrestigeCurrency":"1"}""", "{}", 0)]
    [InlineData("{}", """{"LifetimePrestigeCurrency":"1.01"}""", -1)]
    [InlineData("""{"SoftCurrency":"1E+20","PremiumCurrency":"5"}""", "{}", 0)]
    [InlineData("""{"CorvexID":"7"}""", """{"CorvexID":"0"}""", 1)]
    [InlineData("""{"CorvexID":"7"}""", "{}", 0)]
    public void Only_play_makes_one_save_further_on_than_another(string first, string second, int order) =>
        Assert.Equal(order, Identifier(first).CompareTo(Identifier(second)));

    [Fact]
    public void A_blob_reads_the_same_in_any_culture()
    {
        CloudSaveManager.InitialiseInstance(new ZylCloudSaveFactory());
        var identifier = Identifier("""{"SoftCurrency":"1.5E+20","TotalSeconds":"0.7999999999999999"}""");
        var usual = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so any number formatted by the current culture would show
        // up as 1,5E+20.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        var blob = new CloudProfile([75, 86, 255], identifier, isLocal: true).CreateSaveBlob();
        CultureInfo.CurrentCulture = usual;

        // Numbers are written with up to 17 significant digits, which is why 0.7999999999999999
        // comes back longer, and a missing currency is written as 0.
        Assert.Contains("""
            "SoftCurrency":"1.5E+20","PremiumCurrency":"0","TotalSeconds":"0.79999999999999993"
            """, blob);
        Assert.EndsWith("""},"ProfileSaveData":[75,86,255],"TimeStamp":"03/04/2030 12:00:00"}""", blob);
        // After a day's advance, the blobs match only if the time stamp is read from the blob
        // instead of taken anew.
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(blob, new CloudProfile(blob, isLocal: false).CreateSaveBlob());
    }

    [Fact]
    public async Task The_cover_is_the_whole_view_without_alpha()
    {
        var png = await SaveCover.Take();

        using var cover = Texture.Decode(png)!;
        // Byte 25 of a PNG is the colour type in its header; 2 means RGB with no alpha channel.
        Assert.Equal((450, 800, 2), (cover.Width, cover.Height, png[25]));
    }

    [Theory]
    [InlineData(6, 4)]
    [InlineData(7, 4)]
    [InlineData(8, 5)]
    public void The_earnings_reminder_moves_to_tomorrow_at_eight(int hour, int day) =>
        Assert.Equal(
            new DateTime(2030, 3, day, 7, 0, 0), NotificationsManager.EarningsTime(new(2030, 3, 4, hour, 30, 0)));

    [Theory]
    [InlineData(5, 3, 1)]
    [InlineData(3, 5, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(5, -1, 2)]
    public void A_reminder_is_dropped_only_after_a_higher_one_of_its_stack(int earlier, int later, int kept)
    {
        // The later reminder is listed first, so the rule has to go by scheduled time. Priority 3
        // after 5 is dropped; an equal or higher one stays, and so does -1 even after 5.
        Assert.Equal(kept, NotificationsManager.WithoutOutranked([At(2, later), At(1, earlier)]).Count());

        static NotificationsManager.PendingNotification At(int day, int priority) =>
            new(priority, Stack: 1, new LocalNotification.Builder().SetScheduledTime(new DateTime(2030, 1, day)));
    }

    private static ZylCloudSaveIdentifier Identifier(string json)
    {
        var identifier = new ZylCloudSaveIdentifier();
        identifier.PopulateFromData((Dictionary<string, object?>)JSON.Deserialise(json)!);
        return identifier;
    }
}
