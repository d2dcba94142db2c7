using System.Text.Json.Serialization;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>How many charges a trap holds at each level.</summary>
public sealed class TrapChargeDefinition : DatabaseDefinition
{
    [JsonPropertyName("charges")]
    public required IReadOnlyList<int> ChargeAmounts { get; init; }
}
