/*
 * Returns one constant text whatever it is given, so a null definition is accepted too.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public static class SpellFormatter
{
    public static string GetSpellDescription(
        ISpellCaster caster, SpellDefinition? definition, string format, double durationOverride, int precision) => "";
}
