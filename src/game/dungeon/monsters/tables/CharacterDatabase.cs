/*
 * Ties the CharacterDefinition rows to their data path, leaving the rest to its base.
 */
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>Every monster and raider.</summary>
public sealed class CharacterDatabase : SerializableDatabase<CharacterDefinition>
{
    public const string ResourcesDataFile = "Data/CharacterDatabase";
}
