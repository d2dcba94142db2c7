using System.Text.Json;

namespace Goldwarren.Tools;

/// <summary>What a sleeper says to an order: whichever of these the order is about.</summary>
public sealed record SleeperAnswer
{
    /// <summary>The time by the game's clock.</summary>
    public double Time { get; init; }

    public double Gold { get; init; }

    public double GoldPerSecond { get; init; }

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
