namespace Goldwarren.Engine;

/// <summary>A figure cut from one SVG: each top-level group is a child node that turns about its pivot.</summary>
public sealed class Rig : Component
{
    private readonly List<RigPart> m_parts = [];

    private Rig(Drawing drawing) => Drawing = drawing;

    public Drawing Drawing { get; }

    /// <summary>The parts from back to front.</summary>
    public IReadOnlyList<RigPart> Parts => m_parts;

    /// <summary>
    /// A node that sorts as one thing, with a child named after each group. A group with <c>data-parent</c> hangs
    /// from the group of that id instead, and one with <c>display="none"</c> starts inactive.
    /// </summary>
    public static Node Build(string art, string name = "Rig")
    {
        var rig = new Rig(Drawing.Load(art));
        var root = new Node(name);
        foreach (var group in rig.Drawing.Groups)
        {
            group.Sprite.Prepare();
            var renderer = new SpriteRenderer
            {
                Sprite = group.Sprite,
                Pivot = group.Pivot,
                SortingOrder = rig.m_parts.Count,
            };
            var node = new Node(group.Id).With(renderer);
            node.Active = !group.IsHidden;
            rig.m_parts.Add(new RigPart(group, node, renderer));
        }

        foreach (var part in rig.m_parts)
        {
            var parent = part.Group.Data("parent") is { } id ? rig.Part(id) : null;
            part.Node.SetParent(parent?.Node ?? root);
            part.Node.LocalPosition = new Vector3(part.Group.Pivot - (parent?.Group.Pivot ?? Vector2.Zero), 0);
        }

        return root.With(new SortingGroup()).With(rig);
    }

    public RigPart? Part(string id) => m_parts.Find(part => part.Group.Id == id);
}

/// <summary>One movable piece of a rig.</summary>
public sealed record RigPart(DrawingGroup Group, Node Node, SpriteRenderer Renderer);
