using System.Text.Json;

namespace Goldwarren.Tools;

/// <summary>What a sleeper says to an order: whichever of these the order is about.</summary>
public sealed record SleeperAnswer
{
    /// <summary>The time by the game's clock.</summary>
    public double Time { get; init; }

    public double Gold { get; init; }

    public double GoldPerSecond { get; init; }

    /// <summary>Seconds from now at which a boost that counts while away runs out, in order.</summary>
    public double[] RateEnds { get; init; } = [];

    /// <summary>The income while away before each of those ends, and then after the last.</summary>
    public double[] Rates { get; init; } = [];

    /// <summary>The boosts that count while away.</summary>
    public string Boosts { get; init; } = "";

    public bool IsLoaded { get; init; }

    /// <summary>What the game last paid for time away.</summary>
    public double TimeAway { get; init; }

    public double Earnings { get; init; }

    public string Away { get; init; } = "";

    /// <summary>What a monkey ran into, if anything.</summary>
    public string? Trouble { get; init; }

    public static SleeperAnswer? Parse(string line) =>
        line.StartsWith('{') ? JsonSerializer.Deserialize<SleeperAnswer>(line) : null;

    public override string ToString() => JsonSerializer.Serialize(this);
}
