namespace Goldwarren.Dungeon;

/// <summary>Where and how often a trap's cards are found.</summary>
public sealed class TrapUnlockDefinition : UnitUnlockDefinition
{
    public string LocationId => UnlockLocation;
}
