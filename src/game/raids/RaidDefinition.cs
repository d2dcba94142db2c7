/*
 * Describes a raid as init-only data: a location id and a list of raiders, each with its own id,
 * level and delay.
 */
namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidDefinition : DatabaseDefinition
{
    public string LocationId { get; init; } = "";

    public IReadOnlyList<RaidCharacterDefinition> RaiderDefinitions { get; init; } = [];

    public sealed class RaidCharacterDefinition
    {
        public string Id { get; init; } = "";

        public int Level { get; init; }

        public float DelaySeconds { get; init; }
    }
}
