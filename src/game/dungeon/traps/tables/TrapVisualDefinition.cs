using System.Text.Json.Serialization;

namespace Goldwarren.Dungeon;

/// <summary>
/// The look of a trap, and two stretches of floor around it, in rooms: the one that sets it off and the one it hits.
/// </summary>
public sealed class TrapVisualDefinition : UnitVisualDefinition
{
    [JsonPropertyName("triggerMin")]
    public float TrapTriggerMin { get; set; }

    [JsonPropertyName("triggerMax")]
    public float TrapTriggerMax { get; set; }

    [JsonPropertyName("zoneMin")]
    public float TrapZoneMin { get; set; }

    [JsonPropertyName("zoneMax")]
    public float TrapZoneMax { get; set; }
}
