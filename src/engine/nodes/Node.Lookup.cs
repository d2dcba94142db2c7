using System.Reflection;

namespace Goldwarren.Engine;

// Components, and the ways to find them and other nodes.
public sealed partial class Node
{
    private readonly List<Component> m_components = [];

    public IReadOnlyList<Component> Components => m_components;

    /// <summary>The same list, for the loops of each frame, which would otherwise call through the interface.</summary>
    internal List<Component> ComponentList => m_components;

    /// <summary>
    /// Which of the components that drawing asks after at every node, each frame, this node may have. Most nodes have
    /// none, and are passed over without a look at their components.
    /// </summary>
    internal DrawingKinds Kinds { get; private set; }

    /// <summary>The first active node of that name in any scene.</summary>
    public static Node? FindByName(string name) => AllActive().FirstOrDefault(node => node.Name == name);

    public static Node? FindByTag(string tag) => AllActive().FirstOrDefault(node => node.Tag == tag);

    /// <summary>Every component of a type in every scene.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Scenes.AllRoots().Where(root => includeInactive || root.Active))
        {
            root.Collect(found, includeInactive);
        }

        return found;
    }

    /// <summary>Adds a component. On a live node its creation and enable hooks run before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        m_components.Add(component);
        Kinds |= DrawingKindsOf(component);
        component.CreateIfDue();
        component.RefreshEnabled();
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The node's first component of a type or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetAll<T>()
        where T : class => [.. m_components.OfType<T>()];

    /// <summary>The first component that a template is known to have, here or below, active or not.</summary>
    public T Require<T>()
        where T : class =>
        GetInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>Searches this node, then its descendants depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < m_children.Count; i++)
        {
            if (includeInactive || m_children[i].m_active)
            {
                found = m_children[i].GetInChildren<T>(includeInactive);
            }
        }

        return found;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>As <see cref="GetAllInChildren{T}(bool)"/>, into a list that is emptied first, for a caller that looks often.</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        into.Clear();
        Collect(into, includeInactive);
    }

    /// <summary>Searches this node, then its ancestors from the nearest up.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The descendant at a path such as "2D/RoomUI", active or not; "" is the node itself.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node?.m_children.Find(child => child.Name == name);
        }

        return node;
    }

    /// <summary>The first descendant of that name at any depth, active or not.</summary>
    public Node? FindDeep(string name) => SelfAndDescendants().Skip(1).FirstOrDefault(node => node.Name == name);

    public IEnumerable<Node> SelfAndDescendants()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.m_children.Count - 1; i >= 0; i--)
            {
                pending.Push(node.m_children[i]);
            }
        }
    }

    /// <summary>Calls the method of that name on each component that has one; the others ignore the message.</summary>
    public void Send(string method, params object?[] arguments)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var component in m_components.ToArray())
        {
            var target = component.GetType().GetMethods(flags)
                .FirstOrDefault(each => each.Name == method && each.GetParameters().Length == arguments.Length);
            EngineLog.Guard(() => target?.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        }
    }

    internal void Remove(Component component)
    {
        m_components.Remove(component);
        Kinds = DrawingKinds.None;
        foreach (var left in m_components)
        {
            Kinds |= DrawingKindsOf(left);
        }
    }

    internal void Notify(Hook hook)
    {
        for (var i = 0; ActiveInScene && i < m_components.Count; i++)
        {
            if (m_components[i].IsCreated)
            {
                m_components[i].Run(hook);
            }
        }
    }

    private static DrawingKinds DrawingKindsOf(Component component) => component switch
    {
        Canvas => DrawingKinds.Canvas,
        SortingGroup => DrawingKinds.SortingGroup,
        CanvasGroup => DrawingKinds.CanvasGroup,
        _ => DrawingKinds.None,
    };

    private static IEnumerable<Node> AllActive() =>
        Scenes.AllRoots().SelectMany(root => root.SelfAndDescendants()).Where(node => node.ActiveInScene);

    private void Collect<T>(List<T> found, bool includeInactive)
        where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in m_children)
        {
            if (includeInactive || child.m_active)
            {
                child.Collect(found, includeInactive);
            }
        }
    }
}
