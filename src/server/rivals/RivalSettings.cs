namespace Goldwarren.Server;

/// <summary>The numbers of <c>content/server/rivals.json</c>; docs/server.md explains each.</summary>
public sealed record RivalSettings(
    double TopScore,
    double Falloff,
    RivalSettings.Span DungeonStrength,
    double PlayerPowerRatio,
    double RematchHours,
    int RaidsPerDay,
    RivalSettings.Span RaiderStrength,
    double ReportDays,
    string[] Names)
{
    private const string c_file = "server/rivals.json";

    /// <summary>The settings of the file, refused in one line where the server could not work with them.</summary>
    public static RivalSettings Load(ContentFiles content)
    {
        var settings = content.Load<RivalSettings>(c_file);
        // The day is cut into one turn for each raid, which must last a second at least.
        if (settings.RaidsPerDay is < 1 or > (int)ServerClock.Day)
        {
            throw ContentFiles.Mistake(c_file, $"raidsPerDay is how many raids a defended dungeon meets each day: it "
                + $"must be 1 at least and at most {ServerClock.Day}, not {settings.RaidsPerDay}");
        }

        if (!(settings.PlayerPowerRatio >= 1))
        {
            throw ContentFiles.Mistake(c_file, "playerPowerRatio is how many times stronger or weaker a rival may be: "
                + $"it must be 1 at least, not {settings.PlayerPowerRatio}");
        }

        return settings.Names.Length > 0
            ? settings
            : throw ContentFiles.Mistake(c_file, "names needs at least one name, which the rivals take in turn");
    }

    public sealed record Span(double From, double To)
    {
        public double Draw(Random dice) => From + (dice.NextDouble() * (To - From));
    }
}
