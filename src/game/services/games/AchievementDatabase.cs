using Goldwarren.Core;

namespace Goldwarren.Services;

/// <summary>The missions that the games services show as achievements.</summary>
public sealed class AchievementDatabase : SerializableDatabase<AchievementDefinition>
{
    public const string ResourcesDataFile = "Data/AchievementDatabase";
}

/// <summary>An achievement, under the id of the mission that earns it.</summary>
public sealed class AchievementDefinition : DatabaseDefinition
{
    /// <summary>How many of the mission's stages it takes.</summary>
    public required int Stage { get; init; }

    public string GooglePlayId { get; init; } = "";

    public string GameCenterId { get; init; } = "";
}
