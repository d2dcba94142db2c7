namespace Goldwarren.Engine;

/// <summary>Lays out, once a frame, the branches that have been marked as changed.</summary>
public static class Layout
{
    // One layout can unsettle another; whatever still moves after this many rounds waits for the next frame.
    private const int c_mostRounds = 4;

    private static readonly List<Node> s_dirty = [];
    private static readonly List<ILayoutListener> s_listeners = [];
    private static Node? s_current;

    public static bool IsRebuilding { get; private set; }

    public static void MarkDirty(Component component)
    {
        if (component.IsActiveAndEnabled)
        {
            MarkDirty(component.Node);
        }
    }

    /// <summary>Has the node laid out before the next picture, together with the groups that it is a part of.</summary>
    public static void MarkDirty(Node node)
    {
        if (!node.ActiveInScene || (s_current is not null && node.IsWithin(s_current)))
        {
            return;
        }

        while (IsPlacedByParent(node))
        {
            node = node.Parent!;
        }

        if (node.Get<ILayoutController>() is not null && !s_dirty.Contains(node))
        {
            s_dirty.Add(node);
        }
    }

    public static void Register(ILayoutListener listener)
    {
        Unregister(listener);
        s_listeners.Add(listener);
    }

    public static void Unregister(ILayoutListener listener) => s_listeners.Remove(listener);

    /// <summary>Lays out a node and everything under it at once, at the size that its parent has now.</summary>
    public static void RebuildNow(Node node)
    {
        var outer = s_current;
        s_current = node;
        try
        {
            Arrange(node, Axis.Horizontal);
            Arrange(node, Axis.Vertical);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }

        s_current = outer;
    }

    /// <summary>Brings every canvas up to date at once. The frame does this before it draws.</summary>
    public static void RebuildAll()
    {
        if (IsRebuilding)
        {
            return;
        }

        IsRebuilding = true;
        try
        {
            Canvas.FitAll();
            Tell(LayoutPhase.PreLayout);
            for (var round = 0; round < c_mostRounds && s_dirty.Count > 0; round++)
            {
                RebuildDirty();
            }

            Tell(LayoutPhase.PostLayout);
        }
        finally
        {
            s_listeners.Clear();
            IsRebuilding = false;
        }
    }

    /// <summary>What a node's elements ask for together. A node without any asks for the size that it has.</summary>
    public static LayoutSize Measure(Node node, Axis axis)
    {
        var (min, preferred, flexible) = (default(Answer), default(Answer), default(Answer));
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ILayoutElement element and Component { Enabled: true })
            {
                var size = element.Measure(axis);
                min.Offer(size.Min, element.LayoutPriority);
                preferred.Offer(size.Preferred, element.LayoutPriority);
                flexible.Offer(size.Flexible, element.LayoutPriority);
            }
        }

        var wanted = preferred.Value ?? min.Value ?? node.Rect.Size.Along(axis);
        var least = min.Value ?? wanted;
        return new LayoutSize(least, MathF.Max(least, wanted), flexible.Value ?? 0);
    }

    public static bool IsIgnored(Node node) => node.Get<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    public static bool IsPlacedByParent(Node node) =>
        node.Parent?.Get<ILayoutGroup>() is Component { Enabled: true } && !IsIgnored(node);

    /// <summary>A node has been shown or hidden, so its siblings may have to close up.</summary>
    internal static void ActivityChanged(Node node)
    {
        if (IsPlacedByParent(node))
        {
            MarkDirty(node.Parent!);
        }
    }

    internal static void Clear()
    {
        s_dirty.Clear();
        s_listeners.Clear();
    }

    private static void Tell(LayoutPhase phase)
    {
        for (var i = 0; i < s_listeners.Count; i++)
        {
            s_listeners[i].Rebuild(phase);
        }
    }

    private static void RebuildDirty()
    {
        for (var left = s_dirty.Count; left > 0 && s_dirty.Count > 0; left--)
        {
            var root = OutermostDirty(s_dirty[0]);
            for (var i = s_dirty.Count - 1; i >= 0; i--)
            {
                if (s_dirty[i].IsWithin(root))
                {
                    s_dirty.RemoveAt(i);
                }
            }

            RebuildNow(root);
        }
    }

    private static Node OutermostDirty(Node node)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            node = s_dirty.Contains(above) ? above : node;
        }

        return node;
    }

    private static void Arrange(Node node, Axis axis)
    {
        if (!node.ActiveInScene)
        {
            return;
        }

        // A node settles its own size before it shares that size out.
        RunControllers(node, axis, groups: false);
        RunControllers(node, axis, groups: true);
        for (var i = 0; i < node.Children.Count; i++)
        {
            Arrange(node.Children[i], axis);
        }
    }

    private static void RunControllers(Node node, Axis axis, bool groups)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ILayoutController controller and Component { Enabled: true }
                && controller is ILayoutGroup == groups)
            {
                controller.Arrange(axis);
            }
        }
    }

    private struct Answer
    {
        private int m_priority;

        public float? Value { get; private set; }

        public void Offer(float value, int priority)
        {
            if (value >= 0 && (Value is null || priority > m_priority || (priority == m_priority && value > Value)))
            {
                (Value, m_priority) = (value, priority);
            }
        }
    }
}
