namespace Goldwarren.Collectables;

/// <summary>The spell of a caster that has none. Its blank row never fires, so it needs no caster either.</summary>
public sealed class StubSpell(ISpellCaster? caster, SpellDefinition definition) : ASpell(caster!, definition)
{
    public override void RecalculateLevelMultipliers()
    {
    }

    protected override void ActivateSpell(ISpellTarget? target, double initialElapsedTime)
    {
    }
}
