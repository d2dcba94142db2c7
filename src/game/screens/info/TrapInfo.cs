/*
 * Shows a trap with its figure, charges, trigger speed and skill, and handles levelling, selecting
 * and sharing. Initialise stores the room and calls Begin, which reaches ShowUnit and so ShowTrap.
 * That attaches the panel to the trap's SpecialAttack event, and OnPopupClosed detaches it.
 * LevelUp sums the gains and writes their texts at once, and the refresh methods called from the
 * clip redraw the figures afterwards.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.Services;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>The info panel of a trap.</summary>
public sealed partial class TrapInfo(CollectableInfoPopup parentPopup) : FigureInfoPanel<Trap>(parentPopup)
{
    private readonly TrapFrameDisplay m_frameDisplay = new();
    private TrapStatus m_statusDisplay = null!;
    private TrapStatsDisplay m_statsDisplay = null!;
    private SkillDescriptionBox m_skillsDisplay = null!;
    private TrapHealthDisplay m_healthDisplay = null!;
    // The gain beside the bar that a monster's page gives to health: on a trap's page the bar is its charges.
    private SmartText m_healthIncreaseText = null!;
    private SmartText m_maxChargesIncreaseText = null!;
    private SmartText m_attackSpeedIncreaseText = null!;
    private float m_attackSpeedIncrease;
    private int m_chargesIncrease;

    /// <summary>
    /// Being busy is enough here: the disabled button and the busy tag show even if the trap could
    /// not level up.
    /// </summary>
    protected override bool IsPromotionBlocked => m_unit.IsBusy();

    public void Initialise(
        List<Trap>? allTraps, Trap trap, SelectMenu selectMenu, Action<Trap>? selectAction, int environment, int room)
    {
        (m_environmentIndex, m_roomIndex) = (environment, room);
        m_attackSpeedIncrease = m_chargesIncrease = 0;
        Begin(allTraps, trap, selectMenu, selectAction);
        ZylLog.Debug("SelectMenu: " + selectMenu);
    }

    public void ShowTrap(Trap trap)
    {
        // When ShowUnit calls this, m_unit is still the trap shown before, so its handler goes
        // before the new one is attached.
        OnPopupClosed();
        ShowFigure(trap.Visuals);
        trap.SpecialAttack += OnTrapAttack;
    }

    public override void RefreshAssignButton()
    {
        if (m_selectAction is null || m_unit.IsBusy() || HasBeenVisitedByRaidersInCurrentRaid())
        {
            m_assignButton.Hide();
        }
        else
        {
            OfferForRoom(m_unit.EnvironmentIndex, m_unit.RoomIndex, ZylButton.ButtonStates.CTA);
        }
    }

    public override void _Share()
    {
        var pose = Figure.Animator.CurrentState();
        ManagerCollection.Get<ZylShareManager>().ShareTrap(m_unit, pose.Name, pose.NormalisedTime);
    }

    public void RefreshLevel() => m_frameDisplay.SetTrap(m_unit);

    public void RefreshHealth()
    {
        PlayStatPopupSound();
        m_healthDisplay.SetTrap(m_unit, cacheMaxHealth: true);
        RefreshDuplicates();
        // The charge gain is cleared at 0.4 seconds although MaxChargesGain pops up at 0.55; its
        // text was written in LevelUp and is not touched here.
        m_levelIncrease = m_chargesIncrease = 0;
    }

    public void RefreshMaxCharges()
    {
        PlayStatPopupSound();
        m_statsDisplay.RefreshCharges();
    }

    public void RefreshTriggerSpeed()
    {
        PlayStatPopupSound();
        m_statsDisplay.RefreshAttackSpeed();
        m_attackSpeedIncrease = 0;
    }

    public void RefreshSkill() => m_skillsDisplay.SetTrapSkill(m_unit);

    public override void OnPopupClosed() => m_unit?.SpecialAttack -= OnTrapAttack;

    protected override void ShowUnit(Trap unit)
    {
        ShowTrap(unit);
        m_frameDisplay.SetTrap(unit);
        m_statusDisplay.SetTrap(unit);
        m_healthDisplay.SetTrap(unit, cacheMaxHealth: true);
        m_statsDisplay.SetTrap(unit);
        m_skillsDisplay.SetTrapSkill(unit);
    }

    protected override void LevelUp()
    {
        var (seconds, charges) = (m_unit.GetRetriggerTime(), m_unit.MaxCharges);
        m_unit.LevelUp();
        m_attackSpeedIncrease += m_unit.GetRetriggerTime() - seconds;
        m_chargesIncrease += m_unit.MaxCharges - charges;

        m_healthIncreaseText.SetText(Gain(m_chargesIncrease));
        m_maxChargesIncreaseText.SetText(Gain(m_chargesIncrease));
        // A negative number brings its own minus sign. A trigger time going from 2.5 to 2.25
        // seconds reads -0.25, and no change reads +0.00.
        var sign = m_attackSpeedIncrease >= 0 ? "+" : "";
        m_attackSpeedIncreaseText.SetText(sign + m_attackSpeedIncrease.ToStringStandard("F2"));
    }

    /// <summary>
    /// The figure is not moved here but in OnTrapAttack, which listens to the trap's own event.
    /// </summary>
    protected override void OnFigureTapped() => m_unit.RaiseSpecialAttack();

    private void OnTrapAttack()
    {
        // An attack that comes while the figure is still in Triggered is ignored, sound included.
        if (!Figure.IsCurrentState("Triggered"))
        {
            Figure.Trigger();
            CollectionSoundManager.Instance.PlayPokeSound(
                m_unit, CollectionAudioKey.Attack, canPlayMultiple: false, fallbackToPoke: true);
        }
    }
}
