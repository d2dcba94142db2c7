namespace Goldwarren.Tests;

public sealed class PaceReportTests
{
    // Three days hold some 66 raids, where chance alone moves the share by 5 points; three weeks some 340.
    [Theory]
    [InlineData(46, 66, true)]
    [InlineData(43, 66, true)]
    [InlineData(38, 66, false)]
    [InlineData(64, 66, true)]
    [InlineData(66, 66, false)]
    [InlineData(221, 340, false)]
    [InlineData(231, 340, true)]
    public void A_share_misses_its_band_only_by_more_than_chance(int won, int raids, bool holds)
    {
        var diary = Enumerable.Range(0, raids).Select(raid => ((double)raid, raid < won)).ToList();

        Assert.Equal(holds, PaceReport.IsWithin(diary, 0.7, 0.9));
    }

    // Three days hold some 25 to 30 attacks, won at about 93 %.
    [Theory]
    [InlineData(26, 28, true)]
    [InlineData(30, 30, true)]
    [InlineData(1, 30, true)]
    [InlineData(0, 30, false)]
    [InlineData(80, 80, false)]
    [InlineData(0, 0, false)]
    public void Attacks_are_some_not_all_within_what_chance_gives_so_many(int won, int attacks, bool holds)
    {
        var diary = Enumerable.Range(0, attacks).Select(attack => ((double)attack, attack < won)).ToList();

        Assert.Equal(holds, PaceReport.AreSomeNotAll(diary));
    }
}
