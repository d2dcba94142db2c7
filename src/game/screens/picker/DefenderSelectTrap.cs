/*
 * Draws one trap in a picker and reports a tap on it to the picker's screen. Build creates the
 * component and its widgets together, ShowUnit fills them for a trap, and the handlers added in
 * Subscribe are the ones Unsubscribe has to remove.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>A trap's card in a picker.</summary>
public class DefenderSelectTrap : PickerCard<Trap>
{
    private TrapFrameDisplay m_frameDisplay = null!;
    private TrapStatus m_statusDisplay = null!;
    private TrapHealthDisplay m_healthDisplay = null!;

    public static Node Build()
    {
        var item = new DefenderSelectTrap();
        var card = TrapFrameDisplay.Build(
            TrapStatus.Build(darkens: true).Bind(out item.m_statusDisplay),
            TrapHealthDisplay.Build().Bind(out item.m_healthDisplay),
            FrameDisplay.NewBadge().As(out item.m_newBadge));
        return Kit.Tappable(card.Bind(out item.m_frameDisplay).Bind(out item.m_rarity), item.Select).With(item);
    }

    /// <summary>
    /// Redraws the frame from the card's own trap, whichever trap the event names.
    /// </summary>
    public void RefreshForLevelUp(Trap trap, int amount) => m_frameDisplay.SetTrap(m_unit!);

    public override void Select()
    {
        // The pattern fails for null as well as for an unowned trap, so neither reaches the
        // screen.
        if (m_unit is { IsOwned: true })
        {
            m_defenderScreen?.TrapClicked(m_unit);
        }
    }

    protected override void ShowUnit(Trap unit)
    {
        m_frameDisplay.SetTrap(unit);
        m_rarity.Populate(unit);
        m_statusDisplay.SetTrap(unit);
        m_healthDisplay.SetTrap(unit, cacheMaxHealth: false);
    }

    protected override void Subscribe(Trap unit)
    {
        unit.NewStatusChanged += NewStatusChanged;
        ManagerCollection.Get<TrapManager>().OnTrapPurchased += RefreshForLevelUp;
    }

    protected override void Unsubscribe(Trap unit)
    {
        unit.NewStatusChanged -= NewStatusChanged;
        // The null check lets the card release its trap even when the manager is already gone.
        ManagerCollection.Get<TrapManager>()?.OnTrapPurchased -= RefreshForLevelUp;
    }
}
