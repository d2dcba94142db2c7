using Goldwarren.Core;

namespace Goldwarren.Screens;

/// <summary>The style of each rarity. One without a style of its own looks common.</summary>
public sealed class RarityVisualCollection : DataValues
{
    public required Dictionary<Rarity, RarityVisualDefinition> Rarities { get; init; }

    public RarityVisualDefinition GetVisualDefintionByRarity(Rarity rarity) =>
        Rarities.GetValueOrDefault(rarity) ?? Rarities[Rarity.Common];

    protected internal override string? FindFault() =>
        Rarities.ContainsKey(Rarity.Common) ? null : "rarities must have an entry for Common";
}
