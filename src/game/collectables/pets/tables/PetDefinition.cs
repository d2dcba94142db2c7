using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>A pet: where it lives, and the spell that it casts when raiders come.</summary>
public sealed class PetDefinition : DatabaseDefinition
{
    public string ProductID { get; init; } = "";
    public EnvironmentIndex Environment { get; init; }
    public required string SpellID { get; init; }
}
