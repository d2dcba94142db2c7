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
}
