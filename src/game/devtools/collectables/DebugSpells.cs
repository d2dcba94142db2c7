using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

/// <summary>Spell descriptions for the tabs of the developer menu.</summary>
internal static class DebugSpells
{
    /// <summary>Empty when the table has no such spell, as for a monster without a passive one.</summary>
    public static string Describe(ISpellCaster caster, string spellId)
    {
        var spells = ManagerCollection.Get<CharacterManager>().SpellDatabase;
        return spells.GetDefinitionByStringId(spellId, showWarnings: false) is { } spell
            ? LocalisationStrings.GetFullSpellDescription(caster, spell)
            : "";
    }
}
