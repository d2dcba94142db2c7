using Goldwarren.Core;

namespace Goldwarren.PvP;

/// <summary>A hand-made opponent, whom a new player meets before any real one.</summary>
public sealed class PVPRaidBotDefinition : DatabaseDefinition
{
    public string PlayerNameKey { get; init; } = "";

    public int LeaderboardRank { get; init; }

    /// <summary>One entry for each room, from the top.</summary>
    public IReadOnlyList<BotCharacterDefinition> Defenders { get; init; } = [];

    public override string ID => PlayerNameKey;

    protected internal override string? FindFault() =>
        Defenders.Any(monster => !monster.IsEmpty) ? null : "a bot needs at least one monster";

    public sealed record BotCharacterDefinition
    {
        public string ID { get; init; } = "";

        public int Level { get; init; }

        public bool IsEmpty => ID.Length == 0 || Level <= 0;
    }
}
