using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>A chest, by its id, that the store's free chest may turn out to be.</summary>
public sealed class FreeChestDefinition : DatabaseDefinition
{
    /// <summary>The relative chance; a chest of 0 comes only when it is forced.</summary>
    public float Weighting { get; init; }
}
