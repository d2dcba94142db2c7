namespace Goldwarren.Tests;

/// <summary>An hour is long to play, and only classes run side by side, so each culture has its own.</summary>
public abstract class FirstHourJourney(string culture)
{
    [Fact]
    public void A_new_player_meets_every_target_of_the_first_hour()
    {
        var rows = Pace.Measure(new PaceOptions(), new GameOptions { Culture = culture });

        Assert.All(rows, row => Assert.True(row.Holds, $"{row.Figure}: {row.Measured}"));
    }

    public sealed class InEnglish() : FirstHourJourney("en-US");

    public sealed class InGerman() : FirstHourJourney("de-DE");

    public sealed class InTurkish() : FirstHourJourney("tr-TR");

    public sealed class InFrench() : FirstHourJourney("fr-FR");
}
