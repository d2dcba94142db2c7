/*
 * Looks up a card's visual row by id, giving null without a warning when there is none.
 */
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>How each spell card looks.</summary>
public sealed class SpellCardVisualDatabase : SerializableDatabase<SpellCardVisualDefinition>
{
    public SpellCardVisualDefinition? FindVisualDefinition(string id) => GetDefinitionByStringId(id, false);
}
