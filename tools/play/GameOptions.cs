namespace Goldwarren.Tools;

/// <summary>The machine that a headless game finds itself on.</summary>
public sealed record GameOptions
{
    /// <summary>Null for a temporary folder that goes with the game.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Games that name the same one are installs on one account.</summary>
    public string? CloudFolder { get; init; }

    public string? ServerUrl { get; init; }

    public bool Offline { get; init; }

    public bool DevMenu { get; init; }

    /// <summary>The row of the restrictions table.</summary>
    public string Market { get; init; } = RestrictionsDatabase.DEFAULT_CONFIG_NAME;

    public int Seed { get; init; }

    public string Culture { get; init; } = "en-US";

    public DateTimeOffset StartTime { get; init; } = new(2030, 3, 4, 12, 0, 0, TimeSpan.Zero);
}
