namespace Goldwarren.Engine;

/// <summary>Turns the pointer into events, each for the nearest handler at or above the node under it.</summary>
public sealed class EventSystem
{
    private const float c_dragThreshold = 10;

    // Things move under a resting pointer, but looking for that in every frame would be wasted work.
    private const int c_framesBetweenIdleRaycasts = 8;

    private readonly PointerEvent m_pointer = new();
    private readonly PointerEvent m_probe = new();
    private readonly List<RaycastResult> m_results = [];
    private readonly List<Node> m_hovered = [];
    private Node? m_pressed;
    private Node? m_clickable;
    private Node? m_dragged;

    public static EventSystem Current { get; private set; } = new();

    /// <summary>Switching off ends a press or a drag under way, without a click.</summary>
    public bool Enabled
    {
        get;
        set
        {
            // At once: switched on again within the frame, it would otherwise take the press up where it was.
            if (field && !value)
            {
                Release(click: false);
            }

            field = value;
        }
    } = true;

    /// <summary>The frontmost node under the pointer.</summary>
    public Node? Over => m_pointer.Over.OrNull();

    /// <summary>Whether a press would do something where the pointer is: the cue for a hand cursor.</summary>
    public bool IsOverPressable => PressableFrom(Over) is not null;

    /// <summary>Counts raycasts, so that draw depths are worked out at most once for each.</summary>
    internal static long RaycastCount { get; private set; }

    /// <summary>The nearest node at or above the given one that reacts to a press or a click.</summary>
    public static Node? PressableFrom(Node? node)
    {
        var handler = HandlerOf<IPointerClickHandler>(node) ?? HandlerOf<IPointerDownHandler>(node);
        return handler?.Get<Selectable>() is { Interactable: false } ? null : handler;
    }

    /// <summary>The frontmost node that a press at this point would reach; null while switched off.</summary>
    public Node? NodeAt(Vector2 screenPoint) => Enabled ? Raycast(screenPoint)?.Node : null;

    /// <summary>The node that would react to a press at this point.</summary>
    public Node? PressableAt(Vector2 screenPoint) => PressableFrom(NodeAt(screenPoint));

    internal static void Reset() => Current = new EventSystem();

    internal void Process()
    {
        m_pointer.Delta = Input.PointerPosition - m_pointer.Position;
        m_pointer.Position = Input.PointerPosition;
        m_pointer.ScrollDelta = Input.Wheel;
        if (!Enabled)
        {
            Release(click: false);
            Hover(null);
            return;
        }

        var stirred = Input.PointerWentDown || Input.PointerWentUp
            || Input.Wheel != default || m_pointer.Delta != default;
        if (stirred || Time.FrameCount % c_framesBetweenIdleRaycasts == 0)
        {
            Dispatch(Raycast(m_pointer.Position));
        }
    }

    private static Node? HandlerOf<T>(Node? node)
        where T : class
    {
        for (; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is T and Component { IsActiveAndEnabled: true })
                {
                    return node;
                }
            }
        }

        return null;
    }

    private static (float, int, int, int, float, int) Rank(in RaycastResult result) => (
        result.Module.EventCamera?.Depth ?? 0,
        result.SortingLayer,
        result.SortingOrder,
        result.Depth,
        -result.Distance,
        -result.Index);

    private void Dispatch(RaycastResult? hit)
    {
        Hover(hit?.Node);
        if (Input.PointerWentDown)
        {
            Press(hit);
        }
        else if (m_pointer.Delta != default)
        {
            Drag();
        }

        if (Input.PointerWentUp)
        {
            Release(click: true);
        }

        if (Input.Wheel != default)
        {
            Send<IScrollHandler>(HandlerOf<IScrollHandler>(Over), static (to, pointer) => to.OnScroll(pointer));
        }
    }

    private RaycastResult? Raycast(Vector2 point)
    {
        RaycastCount++;
        m_probe.Position = point;
        m_results.Clear();
        foreach (var raycaster in Raycaster.All)
        {
            if (raycaster.Canvas is { IsShown: true })
            {
                raycaster.Raycast(m_probe, m_results);
            }
        }

        RaycastResult? best = null;
        foreach (var result in m_results)
        {
            best = best is { } rival && Rank(rival).CompareTo(Rank(result)) > 0 ? rival : result;
        }

        return best;
    }

    private void Hover(Node? node)
    {
        m_pointer.Over = node;
        for (var i = m_hovered.Count - 1; i >= 0; i--)
        {
            var left = m_hovered[i];
            if (node is null || !node.IsWithin(left))
            {
                m_hovered.RemoveAt(i);
                Send<IPointerExitHandler>(left, static (to, pointer) => to.OnPointerExit(pointer));
            }
        }

        for (; node is not null && !m_hovered.Contains(node); node = node.Parent)
        {
            m_hovered.Add(node);
            Send<IPointerEnterHandler>(node, static (to, pointer) => to.OnPointerEnter(pointer));
        }
    }

    private void Press(RaycastResult? hit)
    {
        m_pointer.PressPosition = m_pointer.Position;
        m_pointer.PressCamera = hit?.Module.EventCamera;
        m_clickable = HandlerOf<IPointerClickHandler>(Over);
        m_dragged = HandlerOf<IDragHandler>(Over);
        m_pressed = HandlerOf<IPointerDownHandler>(Over) ?? m_clickable;
        Send<IPointerDownHandler>(m_pressed, static (to, pointer) => to.OnPointerDown(pointer));
        Send<IPotentialDragHandler>(m_dragged, static (to, pointer) => to.OnInitializePotentialDrag(pointer));
    }

    private void Drag()
    {
        if (m_dragged is null)
        {
            return;
        }

        if (!m_pointer.Dragging && Vector2.Distance(m_pointer.Position, m_pointer.PressPosition) >= c_dragThreshold)
        {
            m_pointer.Dragging = true;
            Send<IBeginDragHandler>(m_dragged, static (to, pointer) => to.OnBeginDrag(pointer));
            if (m_pressed != m_dragged)
            {
                EndPress(click: false);
            }
        }

        if (m_pointer.Dragging)
        {
            Send<IDragHandler>(m_dragged, static (to, pointer) => to.OnDrag(pointer));
        }
    }

    private void Release(bool click)
    {
        EndPress(click && !m_pointer.Dragging);
        if (m_pointer.Dragging)
        {
            Send<IEndDragHandler>(m_dragged, static (to, pointer) => to.OnEndDrag(pointer));
        }

        m_pointer.Dragging = false;
        m_dragged = null;
    }

    private void EndPress(bool click)
    {
        var clicked = click && m_clickable == HandlerOf<IPointerClickHandler>(Over) ? m_clickable : null;
        Send<IPointerUpHandler>(m_pressed, static (to, pointer) => to.OnPointerUp(pointer));
        Send<IPointerClickHandler>(clicked, static (to, pointer) => to.OnPointerClick(pointer));
        m_pressed = m_clickable = null;
    }

    private void Send<T>(Node? node, Action<T, PointerEvent> call)
        where T : class
    {
        for (var i = 0; node is not null && i < node.Components.Count; i++)
        {
            try
            {
                if (node.Components[i] is T handler and Component { IsActiveAndEnabled: true })
                {
                    call(handler, m_pointer);
                }
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }
}
