/*
 * Fills one skill row for a monster, spell card, trap or pet. The Set methods write or hide the
 * name and pass Describe a function that words the description for that owner; Describe looks up
 * the spell, calls the function and sets whether the active tag and icon show. Build must have run
 * first to create the parts.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>The name and description of one skill.</summary>
public sealed partial class SkillDescriptionBox : Component
{
    private Node m_activeSkillTag = null!;
    private SmartText m_skillName = null!;
    private SmartText m_skillDescription = null!;
    private Image m_skillIcon = null!;
    private Node m_skillIconParent = null!;

    private static CharacterManager Characters => ManagerCollection.Get<CharacterManager>();

    public void SetActiveSkill(Defender defender)
    {
        // The icon is set here alone, as Describe hides it for the other kinds of skill.
        if (Characters.FindVisualsFromDefinition(defender.Definition) is { } visuals)
        {
            m_skillIcon.Sprite = visuals.SpellIcon;
        }

        SetMonsterSkill(defender, defender.Definition.SpellID, isActive: true);
    }

    public void SetPassiveSkill(Defender defender) =>
        SetMonsterSkill(defender, defender.Definition.PassiveID, isActive: false);

    public void SetSpellSkill(SpellCard card)
    {
        var id = card.Definition.SpellID;
        m_skillName.SetLocalisedText(LocalisationStrings.GetSpellSpellName(id));
        Describe(id, spell => LocalisationStrings.GetFullSpellCardSpellDescription(card, spell));
    }

    public void SetTrapSkill(Trap trap)
    {
        var id = trap.Definition.SpellID;
        m_skillName.SetLocalisedText(LocalisationStrings.GetTrapSpellName(id));
        Describe(id, spell => LocalisationStrings.GetFullTrapSpellDescription(trap, spell));
    }

    public void SetPetSkill(DummyPet pet)
    {
        // A pet's skill goes without a name, and the default isActive keeps the tag and icon
        // hidden too.
        m_skillName.Hide();
        if (pet.Definition is { } definition)
        {
            // The description needs a caster, a part that the defender itself plays in
            // SetMonsterSkill; for a pet one is made from its environment.
            var caster = new PetSpellCaster((int)definition.Environment);
            Describe(definition.SpellID, spell => LocalisationStrings.GetFullSpellDescription(caster, spell));
        }
    }

    private void SetMonsterSkill(Defender defender, string id, bool isActive)
    {
        m_skillName.SetLocalisedText(LocalisationStrings.GetSpellName(id));
        Describe(id, spell => LocalisationStrings.GetFullSpellDescription(defender, spell), isActive);
    }

    private void Describe(string spellId, Func<SpellDefinition, string> describe, bool isActive = false)
    {
        m_activeSkillTag.Active = m_skillIconParent.Active = isActive;
        // An id that finds no spell gives an empty description and describe is not called, so the
        // functions passed in can count on having a spell.
        var spell = Characters.SpellDatabase.GetDefinitionByStringId(spellId);
        m_skillDescription.SetText(spell is null ? "" : describe(spell));
    }
}
