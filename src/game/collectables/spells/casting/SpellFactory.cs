using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>Makes spells. A missing row gives one that does nothing, so that owners never test for it.</summary>
public static class SpellFactory
{
    public static readonly SpellDefinition DummySpellDefinition = new();

    public static ISpell CreateFromDefinitionID(ISpellCaster? caster, string? id) =>
        CreateFromDefinition(caster, string.IsNullOrEmpty(id) ? null : FindRow(id));

    public static ISpell CreateFromDefinition(ISpellCaster? caster, SpellDefinition? definition) =>
        definition == null ? new StubSpell(caster, DummySpellDefinition) : new Spell(caster!, definition);

    public static SpellDefinition? FindRow(string id) =>
        ManagerCollection.Get<CharacterManager>().SpellDatabase.GetDefinitionByStringId(id);
}
