/*
 * Shows a spell card and its skill, and offers it for a raid. Initialise keeps the chosen spells
 * and calls Begin, which shows the card. LevelUp changes only the card itself; the level-up clip
 * later calls RefreshLevel and RefreshSkill to bring the screen up to date.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Services;

namespace Goldwarren.Screens;

/// <summary>The info panel of a spell card, which has no figure and is never busy.</summary>
public sealed partial class SpellInfo(CollectableInfoPopup parentPopup) : InfoPanel<SpellCard>(parentPopup)
{
    private const int c_cardsInARaid = 3;

    private readonly SpellCardFrameDisplay m_frameDisplay = new(useBigPortrait: true);
    private List<SpellCard>? m_selectedSpells;
    private SkillDescriptionBox m_skillsDisplay = null!;

    public void Initialise(
        List<SpellCard>? allSpells,
        SpellCard spell,
        SelectMenu selectMenu,
        Action<SpellCard>? selectAction,
        List<SpellCard>? selectedSpells)
    {
        m_selectedSpells = selectedSpells;
        Begin(allSpells, spell, selectMenu, selectAction);
        ReportSharingOffered();
    }

    public override void RefreshAssignButton()
    {
        m_assignButton.SetVisible(m_selectAction is not null);
        if (m_selectAction is not null && m_selectMenu == SelectMenu.RaidSelect)
        {
            // Without a list both tests are false and the button offers Choose. With three spells
            // chosen, one of them gets Remove and any other the disabled PvpFull.
            OfferForRaid(m_selectedSpells?.Contains(m_unit) == true, m_selectedSpells?.Count >= c_cardsInARaid);
        }
    }

    public override void _Share() => ManagerCollection.Get<ZylShareManager>().ShareSpellCard(m_unit);

    public void RefreshLevel()
    {
        m_frameDisplay.SetSpellCard(m_unit);
        RefreshDuplicates();
        // Ends the run of quick presses: the next one shows +1 again.
        m_levelIncrease = 0;
    }

    public void RefreshSkill() => m_skillsDisplay.SetSpellSkill(m_unit);

    protected override void ShowUnit(SpellCard unit)
    {
        m_frameDisplay.SetSpellCard(unit);
        m_skillsDisplay.SetSpellSkill(unit);
    }

    protected override void LevelUp() => m_unit.LevelUp();
}
