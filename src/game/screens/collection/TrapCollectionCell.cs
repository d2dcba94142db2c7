/*
 * Shows a trap in the collection with its frame, status and health. Build creates the cell, binds
 * the three displays into it and passes the card to the inherited BuildCell. Refresh in the base
 * class then chooses ShowOwned or ShowUnknown.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>A trap's card in the collection.</summary>
public sealed class TrapCollectionCell : CollectionCell<Trap>
{
    private TrapFrameDisplay m_frameDisplay = null!;
    private TrapHealthDisplay m_healthDisplay = null!;
    private TrapStatus m_statusDisplay = null!;

    public Trap? Trap => m_unit;

    public static Node Build()
    {
        var cell = new TrapCollectionCell();
        var card = TrapFrameDisplay.Build(
            TrapStatus.Build().Bind(out cell.m_statusDisplay),
            TrapHealthDisplay.Build().Bind(out cell.m_healthDisplay));
        return cell.BuildCell(card.Bind(out cell.m_frameDisplay));
    }

    protected override void ShowOwned(Trap unit)
    {
        m_frameDisplay.SetTrap(unit);
        m_statusDisplay.SetTrap(unit);
        // ShowUnknown hides the health display, so it has to be shown again when a trap becomes
        // owned.
        m_healthDisplay.Show();
        m_healthDisplay.SetTrap(unit, cacheMaxHealth: false);
    }

    protected override void ShowUnknown(Sprite? silhouette)
    {
        m_frameDisplay.DisplayUnknownTrap(silhouette);
        m_statusDisplay.SetEmpty();
        m_healthDisplay.Hide();
    }

    protected override void Subscribe(Trap unit)
    {
        unit.NewStatusChanged += Refresh;
        unit.DuplicatesChanged += Refresh;
        ManagerCollection.Get<TrapManager>().OnTrapPurchased += RefreshForLevelUp;
    }

    /// <summary>
    /// Mirrors Subscribe handler for handler; an event added there has to be removed here, or the
    /// trap would go on calling a cell that no longer follows it.
    /// </summary>
    protected override void Unsubscribe(Trap unit)
    {
        unit.NewStatusChanged -= Refresh;
        unit.DuplicatesChanged -= Refresh;
        ManagerCollection.Get<TrapManager>()?.OnTrapPurchased -= RefreshForLevelUp;
    }
}
