using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>The levels that all spell cards share.</summary>
public sealed class SpellCardLevelDatabase : SerializableDatabase<SpellCardLevelDefinition>
{
    public SpellCardLevelDefinition? GetDataForLevel(int level) => m_definitions.Find(row => row.Level == level);
}
