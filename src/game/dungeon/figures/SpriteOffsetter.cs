namespace Goldwarren.Dungeon;

/// <summary>Keeps a visual's place in the drawing order in step with the depth of the view that holds it.</summary>
public abstract class SpriteOffsetter : Component
{
    public const int OFFSET_MULTIPLIER = 10;

    private (Sortable Part, int AuthoredOrder)[] m_parts = [];
    private Node? m_parentTransform;
    private float m_previousZ;

    /// <summary>Draws the visual over others at its depth that have a lower override.</summary>
    public int OrderOverride
    {
        get;
        set
        {
            field = value;
            UpdateSortOrder();
        }
    }

    public void UpdateSortOrder()
    {
        if (m_parentTransform is null)
        {
            return;
        }

        m_previousZ = m_parentTransform.Position.Z;
        var offset = (OrderOverride - (int)m_previousZ) * OFFSET_MULTIPLIER;
        foreach (var (part, authoredOrder) in m_parts)
        {
            part.SortingOrder = offset + authoredOrder;
        }
    }

    /// <summary>The node whose depth is followed. Without one, the offsetter does nothing.</summary>
    protected abstract Node? FindView();

    protected override void OnCreate()
    {
        m_parentTransform = FindView();
        m_parts = [.. OutermostSortables(Node).Select(part => (part, part.SortingOrder))];
        UpdateSortOrder();
    }

    protected override void OnLateUpdate()
    {
        if (m_parentTransform is not null && m_parentTransform.Position.Z != m_previousZ)
        {
            UpdateSortOrder();
        }
    }

    // A group stands for all that is in it, so the limbs of two figures never interleave.
    private static IEnumerable<Sortable> OutermostSortables(Node node) =>
        node.Get<SortingGroup>() is { } group
            ? [group]
            : node.GetAll<Sortable>().Concat(node.Children.SelectMany(OutermostSortables));
}
