namespace Goldwarren.Tests;

public sealed class FirstHourJourney
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("fr-FR")]
    public void A_new_player_meets_every_target_of_the_first_hour(string culture)
    {
        var rows = Pace.Measure(new PaceOptions(), new GameOptions { Culture = culture });

        Assert.All(rows, row => Assert.True(row.Holds, $"{row.Figure}: {row.Measured}"));
    }
}
