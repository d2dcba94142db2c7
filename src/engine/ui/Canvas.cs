namespace Goldwarren.Engine;

/// <summary>Whether a canvas fills its camera's picture or stands in the world like any other object.</summary>
public enum CanvasSpace
{
    Screen,
    World,
}

/// <summary>
/// Draws the graphics below it in tree order. A canvas inside another is drawn as a part of it, unless it overrides
/// the sorting or stands in the world.
/// </summary>
public sealed class Canvas : Drawable
{
    private static readonly List<Canvas> s_enabled = [];

    private Camera? m_camera;
    private Camera? m_foundCamera;
    private long m_numberedAt = -1;

    public CanvasSpace Space { get; set; }

    /// <summary>Lets a nested canvas take its own place in the drawing order, free of the masks above it.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>How far in front of its camera a screen canvas stands.</summary>
    public float PlaneDistance { get; set; } = 100;

    /// <summary>The screen units to one unit of a screen canvas; a scaler sets it.</summary>
    public float ScaleFactor { get; set; } = 1;

    /// <summary>
    /// The camera that shows the canvas and its pointer events come through. Left unset, a screen canvas takes the
    /// topmost camera and a world canvas the first that sees its layer.
    /// </summary>
    public Camera? Camera
    {
        get => m_camera.OrNull() ?? (Outer is { } outer ? outer.Camera : FindCamera());
        set => m_camera = value;
    }

    public override SortingLayer SortingLayer
    {
        get => IsAttached && !SortsAlone ? Outer!.SortingLayer : base.SortingLayer;
        set => base.SortingLayer = value;
    }

    public override int SortingOrder
    {
        get => IsAttached && !SortsAlone ? Outer!.SortingOrder : base.SortingOrder;
        set => base.SortingOrder = value;
    }

    public Canvas Root => Outer?.Root ?? this;

    /// <summary>Whether it, the canvases around it and its camera are all switched on.</summary>
    public bool IsShown => IsActiveAndEnabled && (Outer?.IsShown ?? Camera is not { IsActiveAndEnabled: false });

    private Canvas? Outer => Space == CanvasSpace.World ? null : Node.Parent?.GetInParents<Canvas>();

    private bool SortsAlone => OverrideSorting || Outer is null;

    public override bool IsSeenBy(Camera camera) =>
        SortsAlone && IsShown && (Space == CanvasSpace.World ? camera.Sees(Node.Layer) : camera == Camera);

    public override void Draw(Painter painter) => Draw(painter, Node, CanvasGroup.AlphaOf(Node.Parent));

    /// <summary>Whether a child belongs to the same drawing as its parent.</summary>
    internal static bool Continues(Node child) =>
        child.Active && FirstOn(child) is null or { IsActiveAndEnabled: true, SortsAlone: false };

    internal static void FitAll()
    {
        for (var i = 0; i < s_enabled.Count; i++)
        {
            s_enabled[i].FitToScreen();
        }
    }

    internal void NumberElements()
    {
        if (!SortsAlone)
        {
            Outer!.NumberElements();
        }
        else if (m_numberedAt != EventSystem.RaycastCount)
        {
            m_numberedAt = EventSystem.RaycastCount;
            Number(Node, 0);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        s_enabled.Add(this);
        FitToScreen();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        s_enabled.Remove(this);
    }

    private static int Number(Node node, int next)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            (node.Components[i] as CanvasElement)?.SetDepth(next++);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            next = Continues(node.Children[i]) ? Number(node.Children[i], next) : next;
        }

        return next;
    }

    private static void Draw(Painter painter, Node node, float alpha)
    {
        alpha = CanvasGroup.Apply(node, alpha);
        if (alpha <= 0 && !painter.IsPlacingAhead)
        {
            return;
        }

        // Placed ahead, what is faded out is mostly about to fade in.
        alpha = alpha <= 0 ? 1 : alpha;

        Mask? mask = null;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.Paint(painter, alpha);
            }

            mask ??= components[i] is Mask { IsActiveAndEnabled: true } found ? found : null;
        }

        mask?.Push(painter);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (Continues(children[i]))
            {
                Draw(painter, children[i], alpha);
            }
        }

        if (mask is not null)
        {
            painter.PopClip();
        }
    }

    // Node.Get serves every type of component alike, and so asks the runtime about the type at each one; a canvas
    // asks this of every node that it draws, each frame.
    private static Canvas? FirstOn(Node node)
    {
        if ((node.Kinds & DrawingKinds.Canvas) == 0)
        {
            return null;
        }

        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    // A camera that has been switched off is remembered, so that its canvases go dark instead of moving elsewhere.
    private Camera? FindCamera()
    {
        Camera? best = null;
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var camera = Camera.All[i];
            var suits = Space == CanvasSpace.World
                ? best is null && camera.Sees(Node.Layer)
                : best is null || camera.Depth > best.Depth;
            best = suits && camera.Target is null ? camera : best;
        }

        return m_foundCamera = best ?? m_foundCamera.OrNull();
    }

    private void FitToScreen()
    {
        if (Space == CanvasSpace.World || Outer is not null)
        {
            return;
        }

        var camera = Camera;
        var screen = camera?.ScreenSize ?? View.Size;
        ScaleFactor = Node.Get<CanvasScaler>()?.ScaleFor(screen) ?? ScaleFactor;
        Node.Rect.Size = screen / ScaleFactor;
        var scale = new Vector3(ScaleFactor * (camera?.VisibleHeightAt(PlaneDistance) ?? screen.Y) / screen.Y);
        var position = camera?.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, PlaneDistance)) ?? (screen / 2).XYZ();

        // Moving a canvas makes its whole tree work out its place again.
        if (Node.Position != position || Node.WorldScale != scale)
        {
            Node.WorldScale = scale;
            Node.Position = position;
        }
    }
}
