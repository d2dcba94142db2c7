namespace Goldwarren.Tools;

/// <summary>What a probe printed, and how long after its launch it began to.</summary>
internal sealed record ProbeReport(List<Reading> Readings, TimeSpan UntilFirstReading)
{
    public double this[string name] => Readings.Single(reading => reading.Name == name).Value;
}
