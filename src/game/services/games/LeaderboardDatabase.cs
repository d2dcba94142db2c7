using Goldwarren.Core;

namespace Goldwarren.Services;

/// <summary>The lifetime totals that the games services rank.</summary>
public enum LeaderBoardType
{
    /// <summary>Prestige currency earned.</summary>
    TotalHexCreditsFrauded,
    TotalPVPRaidsWon,
}

/// <summary>The games services' leaderboard for each total.</summary>
public sealed class LeaderboardDatabase : SerializableDatabase<LeaderboardDefinition>
{
    public const string ResourcesDataFile = "Data/LeaderboardDatabase";

    public LeaderboardDefinition? GetLeaderboardDefinition(LeaderBoardType type) =>
        Definitions.FirstOrDefault(row => row.LeaderBoardType == type);
}

/// <summary>One leaderboard of the games services.</summary>
public sealed class LeaderboardDefinition : DatabaseDefinition
{
    public override string ID => LeaderBoardType.ToString();

    public required LeaderBoardType LeaderBoardType { get; init; }

    public string GooglePlayId { get; init; } = "";

    public string GameCenterId { get; init; } = "";
}
