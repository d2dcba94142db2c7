namespace Goldwarren.Server;

/// <summary>How a raid on a player's dungeon went.</summary>
public sealed record RaidReport
{
    public required long SenderId { get; init; }
    public required string Alias { get; init; }
    public required string MonsterId { get; init; }

    /// <summary>The defender's score, which they are paid in keys: the rooms that were not taken.</summary>
    public required long Score { get; init; }

    public required long AttackerLevel { get; init; }
    public required long AttackerPower { get; init; }
    public required long DefenderPower { get; init; }
    public required long AttackersKilled { get; init; }
    public required long DefendersKilled { get; init; }
    public required long AttackersTotal { get; init; }
    public required long DefendersTotal { get; init; }
    public required long RaidLocation { get; init; }
}
