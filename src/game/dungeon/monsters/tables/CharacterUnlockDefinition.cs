namespace Goldwarren.Dungeon;

/// <summary>Where and how often a monster's cards are found.</summary>
public sealed class CharacterUnlockDefinition : UnitUnlockDefinition;
