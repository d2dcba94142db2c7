/*
 * Couples one row of the level table with the spell it grants; PlayerLevel casts, stops, ticks,
 * saves and loads that spell through it.
 */
namespace Goldwarren.Collectables;

/// <summary>One player level, as the caster of its perk.</summary>
public sealed class PlayerLevelInfo : NonCharacterCaster
{
    private readonly PlayerLevelDefinition m_definition;

    public PlayerLevelInfo(PlayerLevelDefinition definition)
    {
        m_definition = definition;
        Spell = SpellFactory.CreateFromDefinitionID(this, definition.SpellID);
    }

    public ISpell Spell { get; }

    public string SpellID => m_definition.SpellID;

    public int RequiredLevel => m_definition.PlayerLevel;

    public int NextLevelCost => m_definition.NextLevelCost;

    /// <summary>
    /// The spell's own level; the player level that brings the perk is RequiredLevel.
    /// </summary>
    public override int Level => m_definition.SpellLevel;

    /// <summary>
    /// Player level 7 with the spell haste is kept under PL-7_shaste, so a row given another
    /// SpellID no longer finds its old record.
    /// </summary>
    private string SpellProfileKey => $"PL-{m_definition.ID}_s{SpellID}";

    public void Activate() => Spell.OnTimer();

    public void Deactivate() => Spell.StopAllEffects();

    public void UpdateTime(double deltaTime) => Spell.UpdateTime(deltaTime);

    public void SaveProfile() => Spell.SaveUnder(SpellProfileKey);

    public void LoadProfile() => Spell.LoadFrom(SpellProfileKey);
}
