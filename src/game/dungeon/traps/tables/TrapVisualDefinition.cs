using System.Text.Json.Serialization;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>
/// The look of a trap, and two stretches of floor around it, in rooms: the one that sets it off and the one it hits.
/// </summary>
public sealed class TrapVisualDefinition : UnitVisualDefinition
{
    // In whole rooms from the trap, before it below 0: a trigger or zone more than a room away would be in another.
    [JsonPropertyName("triggerMin")]
    [Within(-1, 1)]
    public float TrapTriggerMin { get; set; }

    [JsonPropertyName("triggerMax")]
    [Within(-1, 1)]
    public float TrapTriggerMax { get; set; }

    [JsonPropertyName("zoneMin")]
    [Within(-1, 1)]
    public float TrapZoneMin { get; set; }

    [JsonPropertyName("zoneMax")]
    [Within(-1, 1)]
    public float TrapZoneMax { get; set; }
}
