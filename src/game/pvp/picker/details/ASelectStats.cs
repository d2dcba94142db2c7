/*
 * Holds what the detail panels share: the frame, the back and choose buttons, and showing and
 * hiding. A subclass calls BuildAround once to create the nodes and fill the fields here, and only
 * then can Initialize show an item, passing it on to the subclass's Populate.
 */
using Goldwarren.Collectables;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

/// <summary>A panel with the details of one card of the raider picker.</summary>
public abstract class ASelectStats<T>(RaiderPicker raiderPicker) : Component
    where T : class, IDataBasedUnit
{
    private Node m_container = null!;
    private CollectableFramePopulator m_rarity = null!;
    private ZylButton m_assignButton = null!;
    private T? m_item;

    protected RaiderPicker Picker => raiderPicker;

    protected ZylButton AssignButton => m_assignButton;

    public virtual void Initialize(APickerItem<T> pickerItem)
    {
        m_item = pickerItem.Item;
        if (m_item is not null)
        {
            m_container.Show();
            // T is not constrained to ICollectable, so a unit type without that interface would
            // fail here at run time.
            m_rarity.Populate((ICollectable)m_item);
            Populate(m_item);
        }
    }

    public virtual void AssignPressed() => m_container.Hide();

    public void ClosePressed() => m_container.Hide();

    protected abstract void Populate(T item);

    /// <summary>
    /// The panel starts inactive and stays hidden until Initialize gets a card that holds an item.
    /// </summary>
    protected Node BuildAround(Node card, params IEnumerable<Node?> details) => Kit.Box(GetType().Name,
            Kit.Panel("Panel", card.Bind(out m_rarity))
                .Holding(details)
                .Holding(Kit.Row("Buttons",
                    Kit.Button("BUTTON_BACK", ClosePressed, ButtonLook.Neutral),
                    Kit.Button(LocalisationStrings.Choose, AssignPressed, out m_assignButton)))
                .Width(Theme.PopupWidth).Solid().Inactive().As(out m_container))
        .Stretch().With(this);
}
