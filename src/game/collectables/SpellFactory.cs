/*
 * Answers each request with a new StubSpell, whatever the caster or id.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public static class SpellFactory
{
    public static ISpell CreateFromDefinitionID(ISpellCaster caster, string id) => new StubSpell();
}
