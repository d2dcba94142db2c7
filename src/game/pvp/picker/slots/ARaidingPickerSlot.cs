using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;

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

    // A slot is too narrow for a name, so its card is all portrait.
    protected Node BuildAround(FrameDisplay face, string emptyIcon, params Node[] marks)
    {
        var card = CollectableFramePopulator.BuildCard(
            face.Portrait(), null, face.LevelTag(Theme.Small.Sized(15)).Anchor(TextAnchor.UpperLeft, -2, 2));
        return Kit.Box("Slot",
                Kit.Icon(emptyIcon, 56).Tint(Theme.Quiet.WithAlpha(0.25f)),
                card.Holding(marks).With(face).Stretch().Bind(out m_rarity).Inactive().As(out m_filledRoot))
            .Backed("ui/card-empty").With(this);
    }
}
