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
    public sealed record Span(double From, double To)
    {
        public double Draw(Random dice) => From + (dice.NextDouble() * (To - From));
    }
}
