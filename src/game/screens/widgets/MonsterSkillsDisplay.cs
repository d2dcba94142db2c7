/*
 * Fills two skill boxes from a monster, or one from a trap, spell card or pet. The setters turn
 * spell ids into skill types and go through SetSubject, which stores the subject and types, sets
 * what is visible and refreshes both boxes; RefreshSpell then picks the SkillDescriptionBox setter
 * that suits the subject. In single-field mode a tap runs _ToggleSkill, which swaps the visible
 * box. While enabled, the display words its skills again from the stored subject when the language
 * changes.
 */
using Goldwarren.Collectables;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.Localisation;

namespace Goldwarren.Screens;

/// <summary>Up to two skills of a monster, or the one skill of a trap, a spell card or a pet.</summary>
public sealed class MonsterSkillsDisplay : Component
{
    private bool m_isSingleField;
    /// <summary>
    /// False means that the first box is showing, whichever skill it holds; this matters in
    /// single-field mode alone.
    /// </summary>
    private bool m_displayedIsActiveSpell;
    private SkillDescriptionBox m_skillField1 = null!;
    private SkillDescriptionBox m_skillField2 = null!;
    private SkillType m_skillField1Type;
    private SkillType m_skillField2Type;
    private ICollectable? m_subject;

    public enum SkillType
    {
        /// <summary>
        /// Has the value 0, so the boxes count as empty until a subject is set.
        /// </summary>
        None,
        Active,
        Passive,
    }

    public bool HasSpell1 => m_skillField1Type != SkillType.None;

    public bool HasSpell2 => m_skillField2Type != SkillType.None;

    /// <summary>With a single field it shows one skill at a time, and a tap turns to the other.</summary>
    public static Node Build(bool isSingleField = false)
    {
        var display = new MonsterSkillsDisplay { m_isSingleField = isSingleField };
        var slots = Kit.Column(
                "Skills",
                SkillDescriptionBox.Build().Named("Skill1").Bind(out display.m_skillField1),
                SkillDescriptionBox.Build().Named("Skill2").Bind(out display.m_skillField2))
            .Gap(6);
        return (isSingleField ? Kit.Tappable(slots, display._ToggleSkill) : slots).With(display);
    }

    public void SetDefender(Defender defender)
    {
        var passive = TypeOf(defender.Definition.PassiveID, SkillType.Passive);
        var active = TypeOf(defender.Definition.SpellID, SkillType.Active);
        // Without a passive the active skill takes the first box, so a lone skill leaves no gap
        // above it and needs no tap to be seen.
        if (passive == SkillType.None)
        {
            SetSubject(defender, active);
        }
        else
        {
            SetSubject(defender, passive, active);
        }
    }

    /// <summary>
    /// Passive here just marks the box as filled: RefreshSpell goes by the subject's class, and
    /// tells passive from active for monsters alone.
    /// </summary>
    public void SetTrap(Trap trap) => SetSubject(trap, TypeOf(trap.Definition.SpellID, SkillType.Passive));

    public void SetSpellCard(SpellCard card) => SetSubject(card, TypeOf(card.Definition.SpellID, SkillType.Passive));

    public void SetPet(DummyPet pet) => SetSubject(pet, TypeOf(pet.Definition?.SpellID, SkillType.Active));

    public void RefreshSpell1() => RefreshSpell(m_skillField1Type, m_skillField1);

    public void RefreshSpell2() => RefreshSpell(m_skillField2Type, m_skillField2);

    public void RefreshSpell(SkillType skillType, SkillDescriptionBox box)
    {
        // With no skill or no subject the switch gets null, matches no case and leaves the box as
        // it is.
        switch (skillType == SkillType.None ? null : m_subject)
        {
            case Defender monster when skillType == SkillType.Passive:
                box.SetPassiveSkill(monster);
                break;
            case Defender monster:
                box.SetActiveSkill(monster);
                break;
            case Trap trap:
                box.SetTrapSkill(trap);
                break;
            case SpellCard card:
                box.SetSpellSkill(card);
                break;
            case DummyPet pet:
                box.SetPetSkill(pet);
                break;
        }
    }

    public void _ToggleSkill()
    {
        if (m_isSingleField && HasSpell2)
        {
            m_displayedIsActiveSpell = !m_displayedIsActiveSpell;
            m_skillField1.SetVisible(!m_displayedIsActiveSpell);
            m_skillField2.SetVisible(m_displayedIsActiveSpell);
        }
    }

    protected override void OnEnable() => Localisation.OnLanguageChangedEvent += RefreshSpells;

    protected override void OnDisable() => Localisation.OnLanguageChangedEvent -= RefreshSpells;

    private static SkillType TypeOf(string? spellId, SkillType type) =>
        string.IsNullOrEmpty(spellId) ? SkillType.None : type;

    private void SetSubject(ICollectable subject, SkillType first, SkillType second = SkillType.None)
    {
        (m_subject, m_skillField1Type, m_skillField2Type) = (subject, first, second);
        // A new subject starts on its first skill, even if the last one was left on its second.
        m_displayedIsActiveSpell = false;
        m_skillField1.SetVisible(HasSpell1);
        m_skillField2.SetVisible(HasSpell2 && !m_isSingleField);
        // Fills the hidden box as well, so _ToggleSkill can just swap visibility.
        RefreshSpells();
    }

    private void RefreshSpells()
    {
        RefreshSpell1();
        RefreshSpell2();
    }
}
