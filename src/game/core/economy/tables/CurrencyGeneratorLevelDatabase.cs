/*
 * Checks that the rows start at a count of 0 and rise strictly from there, so that no two levels
 * begin at the same number of units; FindFault returns the first fault as text, or null.
 */
using Clicker.Core;
using Goldwarren.Core;

namespace Clicker.Data;

/// <summary>The room levels, from the lowest up.</summary>
public sealed class CurrencyGeneratorLevelDatabase : SerializableDatabase<CurrencyGeneratorLevelDefinition>
{
    protected internal override string? FindFault()
    {
        if (Count == 0 || m_definitions[0].Count != 0)
        {
            return "row 1 must have a count of 0, or rooms that nobody owns would get the last level";
        }

        for (var i = 1; i < Count; i++)
        {
            if (m_definitions[i].Count <= m_definitions[i - 1].Count)
            {
                return $"row {i + 1} must have a higher count than the row before it";
            }
        }

        return null;
    }
}
