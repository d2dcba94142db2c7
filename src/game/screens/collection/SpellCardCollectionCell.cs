/*
 * Shows a spell card in the collection through a single frame display, with no status or health
 * beside it. Build binds that display into the new cell before BuildCell wraps it. The inherited
 * Refresh calls ShowOwned or ShowUnknown, and runs again when the card's new status or duplicates
 * change or when it is purchased.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>A spell card in the collection.</summary>
public sealed class SpellCardCollectionCell : CollectionCell<SpellCard>
{
    private SpellCardFrameDisplay m_frameDisplay = null!;

    public SpellCard? SpellCard => m_unit;

    public static Node Build()
    {
        var cell = new SpellCardCollectionCell();
        return cell.BuildCell(SpellCardFrameDisplay.Build().Bind(out cell.m_frameDisplay));
    }

    protected override void ShowOwned(SpellCard unit) => m_frameDisplay.SetSpellCard(unit);

    // The silhouette of a spell card would be a plain oblong.
    protected override void ShowUnknown(Sprite? silhouette) => m_frameDisplay.DisplayUnknownSpellCard();

    protected override void Subscribe(SpellCard unit)
    {
        unit.NewStatusChanged += Refresh;
        unit.DuplicatesChanged += Refresh;
        ManagerCollection.Get<SpellCardManager>().OnSpellCardPurchased += RefreshForLevelUp;
    }

    protected override void Unsubscribe(SpellCard unit)
    {
        unit.NewStatusChanged -= Refresh;
        unit.DuplicatesChanged -= Refresh;
        // Tolerates a manager that can no longer be found, which Subscribe does not.
        ManagerCollection.Get<SpellCardManager>()?.OnSpellCardPurchased -= RefreshForLevelUp;
    }
}
