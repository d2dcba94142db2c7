/*
 * Draws one collectable as an owned card or as a silhouette, depending on whether the followed
 * unit is owned. A subclass builds its card and hands it to BuildCell, which binds the badge,
 * rarity and duplicate displays that Refresh writes to, so BuildCell has to run before Initialise.
 * Refresh is the single place that redraws, and it is reached from Initialise, from OnEnable and
 * from the events that subclasses subscribe to.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>One card of the collection. It follows its unit while it is shown, and reports taps.</summary>
public abstract class CollectionCell<T> : UnitFollower<T>
    where T : class, ICollectable
{
    private Node m_newBadge = null!;
    private CollectableDuplicateDisplay m_duplicateDisplay = null!;
    private CollectableFramePopulator m_rarity = null!;

    public event Action<ICollectable?>? OnCardSelected;

    /// <summary>Without a unit, the cell stands for one that is still to come.</summary>
    public virtual void Initialise(T? unit)
    {
        Node.Name = unit?.Id ?? "Placeholder";
        Follow(unit);
        Refresh();
    }

    public void Refresh()
    {
        // A null unit fails this pattern just as an unowned one does, so a placeholder goes
        // through the unknown branch below.
        m_duplicateDisplay.SetVisible(m_unit is { IsOwned: true });
        m_newBadge.Active = m_unit is { IsOwned: true, IsNew: true };
        if (m_unit is { IsOwned: true })
        {
            ShowOwned(m_unit);
            m_rarity.Populate(m_unit);
            m_duplicateDisplay.Initialise(m_unit, -1);
        }
        else
        {
            var visuals = ManagerCollection.Get<CollectableVisualsManager>().GetVisualsByCollectable(m_unit);
            ShowUnknown(visuals?.FullSizeSprite);
            m_rarity.Populate(Rarity.None, m_unit);
        }
    }

    /// <summary>
    /// Handles a purchase event of the manager, which can concern another unit; the reference
    /// comparison keeps this cell from redrawing for it.
    /// </summary>
    public void RefreshForLevelUp(T unit, int amount)
    {
        if (unit == m_unit)
        {
            Refresh();
        }
    }

    public void OnClicked() => OnCardSelected?.Invoke(m_unit);

    protected abstract void ShowOwned(T unit);

    protected abstract void ShowUnknown(Sprite? silhouette);

    protected Node BuildCell(Node card)
    {
        var face = Kit.Column(
            "Cell",
            card.Holding(FrameDisplay.NewBadge().As(out m_newBadge)).Bind(out m_rarity),
            CollectableDuplicateDisplay.Build().Bind(out m_duplicateDisplay));
        return Kit.Tappable(face.Gap(2).Align(TextAnchor.UpperCenter), OnClicked).With(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }
}
