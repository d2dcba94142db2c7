namespace Goldwarren.Engine;

/// <summary>
/// One object of the world: a name, a place in the tree, a transform and some components. A new node is dormant, and
/// runs no hook until it is spawned or joins a tree that is already in a scene.
/// </summary>
public sealed partial class Node : IDestroyable
{
    private readonly List<Node> m_children = [];
    private bool m_active = true;
    private bool m_dying;

    public Node(string name, params IEnumerable<Node?> children)
    {
        Name = name;
        Holding(children);
    }

    public string Name { get; set; }

    public string? Tag { get; set; }

    /// <summary>The layer (0 to 31) by which cameras choose what to draw.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => m_children;

    internal List<Node> ChildList => m_children;

    public Node Root => Parent?.Root ?? this;

    /// <summary>The scene that the node is in; null while it is dormant.</summary>
    public Scene? Scene => Parent is null ? OwnScene : Parent.Scene;

    /// <summary>The template that built this node, when it is the root of an instance.</summary>
    public Template? Template { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The node's own switch. It takes effect only while all its ancestors are active too.</summary>
    public bool Active
    {
        get => m_active;
        set
        {
            if (m_active == value)
            {
                return;
            }

            m_active = value;
            RefreshActivity();
            Layout.ActivityChanged(this);
        }
    }

    public bool ActiveInScene { get; private set; }

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || SiblingIndex == Math.Clamp(value, 0, siblings.Count - 1))
            {
                return;
            }

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.Notify(Hook.ChildrenChanged);
        }
    }

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal Scene? OwnScene { get; set; }

    private List<Node>? Siblings => Parent?.m_children ?? OwnScene?.RootList;

    /// <summary>Makes an empty node that is live at once, under a parent or as a root of the active scene.</summary>
    public static Node Spawn(string name, Node? parent = null) => new Node(name).Spawn(parent);

    /// <summary>Brings a dormant tree to life, under a parent or as a root of the active scene.</summary>
    public Node Spawn(Node? parent = null)
    {
        Move(parent, parent is null ? Scenes.Active : null, keepWorld: false);
        return this;
    }

    /// <summary>Another instance of the template that built this node, in the state that it was built in.</summary>
    public Node Copy(Node? parent = null) =>
        (Template ?? throw new InvalidOperationException($"{Path} was not built from a template.")).Instantiate(parent);

    /// <summary>Moves the node, keeping its local placement unless asked to keep its place in the world.</summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent != Parent)
        {
            Move(parent, parent is null ? Scene : null, keepWorld);
        }
    }

    /// <summary>Makes the node a root that no scene load or unload removes.</summary>
    public void KeepAcrossScenes() => Move(null, Scenes.Persistent, keepWorld: true);

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Whether this node is the given one or lies under it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Destroys the node and all under it once this frame's updates have run, or after a delay.</summary>
    public void Destroy(float delaySeconds = 0)
    {
        if (delaySeconds > 0)
        {
            Timers.After(delaySeconds, () => Destroy());
            return;
        }

        Lifecycle.DestroyLater(this);
    }

    /// <summary>Hides the children at once, so that layouts forget them, and destroys them with the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in m_children.ToArray())
        {
            child.Active = false;
            child.Destroy();
        }
    }

    public void DestroyNow()
    {
        if (m_dying)
        {
            return;
        }

        var doomed = SelfAndDescendants().ToList();
        doomed.ForEach(node => node.m_dying = true);
        var components = doomed.SelectMany(node => node.m_components).ToList();
        components.ForEach(component => component.Retire());
        components.ForEach(component => component.Finish());
        foreach (var node in doomed)
        {
            node.IsDestroyed = true;
            node.ActiveInScene = false;
        }

        Detach();
    }

    public override string ToString() => Name;

    internal static void ActivateTogether(List<Node> roots)
    {
        var affected = new List<Component>();
        foreach (var root in roots)
        {
            root.m_active = true;
            root.SpreadActivity(true, affected);
        }

        RunActivityHooks(affected);
    }

    private void Move(Node? parent, Scene? scene, bool keepWorld)
    {
        if (m_dying)
        {
            return;
        }

        if (parent is not null && parent.IsWithin(this))
        {
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}.");
        }

        var world = keepWorld ? (Position, Rotation, WorldScale) : default;
        Detach();
        Parent = parent;
        OwnScene = scene;
        Siblings?.Add(this);
        InvalidateWorld();
        m_rect?.Refresh();
        if (keepWorld)
        {
            (Position, Rotation, WorldScale) = world;
        }

        var wasActive = ActiveInScene;
        RefreshActivity();
        if (wasActive)
        {
            NotifyTree(Hook.ParentChanged);
        }

        parent?.Notify(Hook.ChildrenChanged);
    }

    private void Detach()
    {
        var parent = Parent;
        Siblings?.Remove(this);
        Parent = null;
        OwnScene = null;
        parent?.Notify(Hook.ChildrenChanged);
    }

    private void RefreshActivity()
    {
        var active = m_active && !m_dying && (Parent?.ActiveInScene ?? OwnScene is not null);
        if (active != ActiveInScene)
        {
            var affected = new List<Component>();
            SpreadActivity(active, affected);
            RunActivityHooks(affected);
        }
    }

    // Every creation hook comes before the first enable hook, so that the latter finds the whole tree ready.
    private static void RunActivityHooks(List<Component> affected)
    {
        affected.ForEach(static component => component.CreateIfDue());
        affected.ForEach(static component => component.RefreshEnabled());
    }

    private void SpreadActivity(bool active, List<Component> affected)
    {
        ActiveInScene = active;
        affected.AddRange(m_components);
        foreach (var child in m_children)
        {
            if (child.m_active)
            {
                child.SpreadActivity(active, affected);
            }
        }
    }

    private void NotifyTree(Hook hook)
    {
        Notify(hook);
        for (var i = 0; i < m_children.Count; i++)
        {
            m_children[i].NotifyTree(hook);
        }
    }
}
