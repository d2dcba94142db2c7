/*
 * Orders present definitions by the character codes of their IDs, whatever the player's language.
 */
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Everything that couriers bring.</summary>
public sealed class PresentDatabase : SerializableDatabase<PresentDefinition>
{
    public override int SortBy(PresentDefinition a, PresentDefinition b) => string.CompareOrdinal(a.ID, b.ID);
}
