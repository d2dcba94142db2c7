using System.Text.Json.Serialization;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>How many seconds a trap waits between firings at each level.</summary>
public sealed class TrapRetriggerDefinition : DatabaseDefinition
{
    [JsonPropertyName("seconds")]
    public required IReadOnlyList<float> RetriggerTimes { get; init; }
}
