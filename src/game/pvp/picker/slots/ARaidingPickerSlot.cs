namespace Goldwarren.PvP;

/// <summary>A place in the party, which is empty or shows a card. The card follows its unit's level.</summary>
public abstract class ARaidingPickerSlot<T> : Component
    where T : class
{
    private Node m_filledRoot = null!;
    private CollectableFramePopulator m_rarity = null!;

    public T? Item { get; private set; }

    public void SetItem(T? item)
    {
        Item = item;
        m_filledRoot.Active = item is not null;
        if (item is not null)
        {
            m_rarity.Populate(RarityOf(item), item as ICollectable);
            Refresh(item);
        }
    }

    protected abstract Rarity RarityOf(T item);

    protected abstract void Refresh(T item);

    protected override void OnUpdate()
    {
        if (Item is not null)
        {
            Refresh(Item);
        }
    }

    protected Node BuildAround(Node card, string emptyIcon) => Kit.Box("Slot",
            Kit.Icon(emptyIcon, 52).Tint(Theme.Raised),
            card.Stretch().Bind(out m_rarity).Inactive().As(out m_filledRoot))
        .Backed("ui/card-empty").With(this);
}
