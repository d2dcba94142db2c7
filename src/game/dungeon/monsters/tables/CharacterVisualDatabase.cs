/*
 * Finds visual rows by ID and orders them by it.
 */
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>A visual row for each monster and raider.</summary>
public sealed class CharacterVisualDatabase : SerializableDatabase<CharacterVisualDefinition>
{
    public const string ResourcesDataFile = "Data/CharacterVisualDatabase";

    public static bool MatchID(CharacterVisualDefinition definition, string id) => definition.ID == id;

    /// <summary>
    /// Gives the first row whose ID matches exactly, case included, or null if there is none.
    /// </summary>
    public CharacterVisualDefinition? FindVisualDefinition(string id) => m_definitions.Find(row => MatchID(row, id));

    /// <summary>
    /// Ordinal order does not depend on the language of the machine; capitals come before small
    /// letters.
    /// </summary>
    public override int SortBy(CharacterVisualDefinition a, CharacterVisualDefinition b) =>
        string.CompareOrdinal(a.ID, b.ID);
}
