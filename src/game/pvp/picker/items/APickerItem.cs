using Goldwarren.Collectables;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

/// <summary>A card on offer in the raider picker. Its portrait opens its details, and its mark picks it.</summary>
public abstract class APickerItem<T> : Component
    where T : class, IDataBasedUnit
{
    private CollectableFramePopulator m_rarity = null!;
    private Node m_picked = null!;
    private Node m_notPicked = null!;
    private Node m_full = null!;
    private Node m_darkenator = null!;
    private Node m_newBadge = null!;

    public T? Item { get; private set; }

    public void Initialise(T item)
    {
        (Item, Node.Name) = (item, item.Id);
        m_rarity.Populate((ICollectable)item);
        OnUpdate();
    }

    public void MarkPicked(List<T> picked, int capacity)
    {
        var isPicked = picked.Contains(Item!);
        m_picked.Active = m_darkenator.Active = isPicked;
        m_full.Active = !isPicked && picked.Count >= capacity;
        m_notPicked.Active = !isPicked && !m_full.Active;
    }

    protected abstract void Refresh(T item);

    // The info popup over the picker can level a card up, or clear its new flag, at any time.
    protected override void OnUpdate()
    {
        if (Item is ICollectable unit)
        {
            m_newBadge.Active = unit.IsNew;
            Refresh(Item);
        }
    }

    protected Node BuildAround(Node card, Action<T> selected, Action<T> opened)
    {
        var marks = Kit.Box("Pick",
            Mark(ButtonLook.Go, Icons.Check).As(out m_picked),
            Mark(ButtonLook.Attention, "icons/plus").As(out m_notPicked),
            Mark(ButtonLook.Disabled, Icons.Lock).As(out m_full));
        card.Bind(out m_rarity).Holding(
            FrameDisplay.OverPortrait(Kit.Picture("ui/round").Tint(Theme.Dim.WithAlpha(0.55f))).As(out m_darkenator),
            FrameDisplay.NewBadge().As(out m_newBadge),
            Kit.Tappable(marks, () => selected(Item!)).Silent().Size(54).Anchor(TextAnchor.LowerRight, 4, 32));

        // A name of two lines reaches into the portrait, where the shade must not cover it.
        card.Find("Name")!.SiblingIndex = card.Children.Count - 1;
        return Kit.Tappable(card, () => opened(Item!)).Silent().With(this);

        static Node Mark(ButtonLook look, string icon) =>
            Kit.Face(look, Kit.Icon(icon).Stretch(10, 7, 10, 12)).Stretch();
    }
}
