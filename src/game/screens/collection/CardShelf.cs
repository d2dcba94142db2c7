/*
 * Holds one kind of card and builds its grid only once, on the first Display that shows it. Stock
 * must therefore come before that, as later stock or another callback does not reach cells already
 * made.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>One location's cards of one kind. Their cells are made when the shelf is first shown.</summary>
internal sealed class CardShelf<T>(Template cellTemplate)
    where T : class, ICollectable
{
    private static readonly Vector2 s_cellSize = FrameDisplay.CardSize + new Vector2(0, 32);

    private List<T> m_all = [];
    private int m_placeholderCount;
    private bool m_hasLoaded;

    public Node Container { get; } = Kit.Grid("Cards", 4, s_cellSize).Gap(10).Align(TextAnchor.UpperCenter).Inactive();

    /// <summary>
    /// Counts real units only, not placeholders.
    /// </summary>
    public int Count => m_all.Count;

    public List<T> Owned => m_all.FindAll(unit => unit.IsOwned);

    public void Stock(List<T> units, int placeholderCount) => (m_all, m_placeholderCount) = (units, placeholderCount);

    public void Display(bool isShown, Action<ICollectable?> onCardSelected)
    {
        Container.Active = isShown;
        if (!isShown || m_hasLoaded)
        {
            return;
        }

        m_hasLoaded = true;
        // The new array holds only nulls, so 5 units and 2 placeholders give 7 cells, the last two
        // initialised with null.
        foreach (var unit in m_all.Concat<T?>(new T?[m_placeholderCount]))
        {
            var cell = cellTemplate.Instantiate<CollectionCell<T>>(Container);
            cell.Initialise(unit);
            cell.OnCardSelected += onCardSelected;
        }
    }
}
