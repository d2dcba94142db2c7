/*
 * Answers each request with a new RarityVisualDefinition, whatever the rarity.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class CollectableVisualsManager : Component
{
    public RarityVisualDefinition GetRarityByRarity(Rarity rarity) => new();
}
