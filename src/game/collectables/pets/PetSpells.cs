namespace Goldwarren.Collectables;

/// <summary>Holds the one spell that a pet casts for a raid. Time does not wear it out, and it is not saved.</summary>
public sealed class PetSpells
{
    private readonly List<ISpell> m_activeSpells = [];

    public event Action? OnSpellStarted;

    public IReadOnlyList<ISpell> ActiveSpells => m_activeSpells;

    public bool ActivateSpell(BasePet pet, SpellDefinition spell)
    {
        if (m_activeSpells.Count > 0)
        {
            return false;
        }

        var cast = SpellFactory.CreateFromDefinition(new PetSpellCaster(pet.EnvironmentIndex), spell);
        cast.OnTimer();
        m_activeSpells.Add(cast);
        OnSpellStarted?.Invoke();
        return true;
    }

    public bool AddSpell(BasePet pet, SpellDefinition spell) => ActivateSpell(pet, spell);

    public void StopSpells()
    {
        m_activeSpells.ForEach(spell => spell.StopAllEffects());
        m_activeSpells.Clear();
    }

    public void ActivateSpells()
    {
        foreach (var spell in m_activeSpells)
        {
            spell.Recast();
            OnSpellStarted?.Invoke();
        }
    }
}
