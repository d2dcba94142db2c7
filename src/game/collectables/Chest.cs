/*
 * Ties a definition, fixed at construction, to a changeable list of rewards with their tracking
 * contexts.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public class Chest(ChestDefinition definition)
{
    public ChestDefinition Definition { get; } = definition;

    public List<(RewardContent Content, EconomyTracking.Context Context)> Contents { get; } = [];
}
