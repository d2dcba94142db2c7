namespace Goldwarren.Dungeon;

/// <summary>The levels of monsters and raiders.</summary>
public sealed class CharacterLevelDatabase : UnitLevelDatabase<CharacterLevelDefinition>
{
    public const string ResourcesDataFile = "Data/CharacterLevelDatabase";
}
