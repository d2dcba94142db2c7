namespace Goldwarren.Engine;

// The chained calls that templates are written with.
public sealed partial class Node
{
    /// <summary>Adds children, skipping nulls so that a template can leave one out on a condition.</summary>
    public Node Holding(params IEnumerable<Node?> children)
    {
        foreach (var child in children)
        {
            child?.SetParent(this);
        }

        return this;
    }

    public Node With(Component component)
    {
        Add(component);
        return this;
    }

    public Node With<T>(T component, out T added)
        where T : Component
    {
        added = Add(component);
        return this;
    }

    public Node As(out Node self) => self = this;

    public Node Named(string name)
    {
        Name = name;
        return this;
    }

    public Node Tagged(string tag)
    {
        Tag = tag;
        return this;
    }

    public Node Inactive()
    {
        Active = false;
        return this;
    }

    /// <summary>Sets the local position; for a node with a rectangle, x and y count from its anchor.</summary>
    public Node At(float x, float y, float z = 0)
    {
        LocalPosition = new Vector3(x, y, z);
        m_rect?.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public Node Scaled(float scale) => Scaled(scale, scale);

    public Node Scaled(float x, float y)
    {
        LocalScale = new Vector3(x, y, 1);
        return this;
    }

    public Node Turned(float degrees)
    {
        Angle = degrees;
        return this;
    }

    /// <summary>Puts the node and everything now under it on a layer.</summary>
    public Node OnLayer(int layer)
    {
        foreach (var node in SelfAndDescendants())
        {
            node.Layer = layer;
        }

        return this;
    }
}
