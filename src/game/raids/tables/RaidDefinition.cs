using Goldwarren.Core;

namespace Goldwarren.Raids;

/// <summary>One raid on the player's dungeon: who comes, after how long, and what beating them pays.</summary>
public sealed class RaidDefinition : DatabaseDefinition
{
    /// <summary>A location's id, or "NUF" for the tutorial's raids.</summary>
    public string LocationId { get; init; } = "";

    /// <summary>Whether the raid comes round again once its list has been played through.</summary>
    public bool IsLooping { get; init; }

    /// <summary>The chests that it pays in turn, moving on each time that it is played.</summary>
    public IReadOnlyList<string> ChestLoopIds { get; init; } = [];

    /// <summary>The countdown before it.</summary>
    public float DelaySeconds { get; init; }

    /// <summary>In the order in which they arrive. The first gives the timer its colours.</summary>
    public required IReadOnlyList<RaidCharacterDefinition> RaiderDefinitions { get; init; }

    public bool HasRaider(string partOfId) => RaiderDefinitions.Any(raider => raider.Id.Contains(partOfId));

    protected internal override string? FindFault() =>
        RaiderDefinitions.Count == 0 ? "a raid needs a raider"
        : DelaySeconds < 0 ? "delaySeconds must not be below 0"
        : null;

    /// <summary>One raider of a raid.</summary>
    public sealed class RaidCharacterDefinition
    {
        public required string Id { get; init; }

        /// <summary>Before the levels that the player's progress adds.</summary>
        public int Level { get; init; } = 1;

        /// <summary>How long after the raider before it this one sets out.</summary>
        public float DelaySeconds { get; init; }
    }
}
