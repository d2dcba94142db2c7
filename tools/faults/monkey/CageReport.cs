using System.Text.Json;

namespace Goldwarren.Tools;

/// <summary>One line of what a caged game tells the run that will kill it.</summary>
public sealed record CageReport(CageReport.Kinds Kind, double Played, double Time, Holdings Holdings, int Purchases)
{
    public enum Kinds
    {
        /// <summary>The game has started, and these are the holdings that it found.</summary>
        Loaded,

        /// <summary>The holdings are no longer what the last report said, or they are about to be flushed.</summary>
        Changed,

        /// <summary>A second of play has passed with the holdings as they were.</summary>
        Tick,

        /// <summary>The monkey has done all of its actions, and plays on until it is killed.</summary>
        Done,

        /// <summary>A while after the start: whether the save loaded, and what the player was told.</summary>
        Checked,
    }

    /// <summary>How many of its actions the monkey had done.</summary>
    public int Actions { get; init; }

    public bool IsLoaded { get; init; }

    public bool IsWarned { get; init; }

    /// <summary>
    /// When the device's save was last set aside for a restore from the cloud, by the game's clock, if a whole one is.
    /// </summary>
    public double? SetAsideAt { get; init; }

    /// <summary>What the engine logged as errors so far.</summary>
    public string[] Errors { get; init; } = [];

    // A cage is killed at any moment, in the middle of a line too.
    public static CageReport? Parse(string line) => ReportLine.Parse<CageReport>(line);

    public override string ToString() => JsonSerializer.Serialize(this);
}
