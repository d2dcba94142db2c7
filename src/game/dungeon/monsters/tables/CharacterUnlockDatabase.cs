using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>An unlock row for each monster that can be owned.</summary>
public sealed class CharacterUnlockDatabase : SerializableDatabase<CharacterUnlockDefinition>
{
    public const string ResourcesDataFile = "Data/CharacterUnlockDatabase";
}
