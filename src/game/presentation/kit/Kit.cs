namespace Goldwarren.Presentation;

/// <summary>The pieces from which every screen is built. Each call returns a dormant node.</summary>
public static partial class Kit
{
    /// <summary>A canvas over the whole view, on which hit areas work.</summary>
    public static Node Screen(string name, int sortingOrder, params IEnumerable<Node?> children) =>
        new Node(name, children)
            .With(new Canvas { SortingLayer = SortingLayer.UI, SortingOrder = sortingOrder })
            .With(new HitAreaRaycaster())
            .OnLayer(Layers.UI);

    /// <summary>A canvas that stands in the world. Hit areas work inside its size only.</summary>
    public static Node WorldCanvas(string name, Vector2 size, int sortingOrder, params IEnumerable<Node?> children) =>
        new Node(name, children)
            .Size(size.X, size.Y)
            .With(new Canvas { Space = CanvasSpace.World, SortingOrder = sortingOrder })
            .With(new HitAreaRaycaster());

    /// <summary>A rectangle whose children place themselves.</summary>
    public static Node Box(string name, params IEnumerable<Node?> children)
    {
        var box = new Node(name);
        box.Rect.Size = new Vector2(100);
        return box.Holding(children);
    }

    public static Node Row(string name, params IEnumerable<Node?> children) => Group(name, new RowLayout(), children);

    public static Node Column(string name, params IEnumerable<Node?> children) =>
        Group(name, new ColumnLayout(), children);

    /// <summary>Equal cells, filled row by row; with 0 columns, as many as fit.</summary>
    public static Node Grid(string name, int columns, Vector2 cell, params IEnumerable<Node?> children) =>
        Group(name, new GridLayout { Columns = columns, CellSize = cell }, children).Align(TextAnchor.UpperCenter);

    /// <summary>Empty room along a row or column: a fixed amount, or else all that is left.</summary>
    public static Node Space(float size = 0) => size > 0 ? Box("Space").Size(size) : Box("Space").Size(0).Flex();

    /// <summary>A column on the big framed surface that popups are made of.</summary>
    public static Node Panel(string name, params IEnumerable<Node?> children) =>
        Column(name, children).Backed("ui/panel").Pad(24, 24, 24, 30).Gap(16);

    /// <summary>A column in a dark hollow.</summary>
    public static Node Well(string name, params IEnumerable<Node?> children) => Column(name, children).InWell();

    /// <summary>A row on a raised slab: the usual entry of a list.</summary>
    public static Node Slab(string name, params IEnumerable<Node?> children) => Row(name, children).OnSlab();

    /// <summary>A column on paper, for speech and letters. Its text wants to be in ink.</summary>
    public static Node Paper(string name, params IEnumerable<Node?> children) =>
        Column(name, children).Backed("ui/paper").Pad(20, 16, 20, 22);

    public static Node InWell(this Node group) => group.Backed("ui/well").Pad(16, 14);

    public static Node OnSlab(this Node group) => group.Backed("ui/raised").Pad(14, 12, 14, 16);

    /// <summary>Gives a node a background, which is nine-sliced if the sprite has a border.</summary>
    public static Node Backed(this Node node, string sprite)
    {
        node.GetOrAdd<Image>().Sprite = Sprite.Load(sprite);
        return node;
    }

    /// <summary>Stops the pointer from reaching what lies behind the node.</summary>
    public static Node Solid(this Node node)
    {
        node.GetOrAdd<HitArea>();
        return node;
    }

    /// <summary>Cuts off whatever of its children lies outside the node.</summary>
    public static Node Clipped(this Node node, float cornerRadius = 0) =>
        node.With(new Mask { CornerRadius = cornerRadius });

    /// <summary>Has the figures and particles under a node drawn just in front of the canvas that it is on.</summary>
    public static Node AboveCanvas(this Node node, int steps = 1) =>
        node.With(new SortingGroup(), out var group).With(new CanvasCompanion(group, steps));

    /// <summary>A sprite fitted undistorted into a square. With none, it is empty until code fills it.</summary>
    public static Node Icon(string? sprite, float size = 40) => Icon(sprite, out _, size);

    public static Node Icon(string? sprite, out Image image, float size = 40) =>
        new Node(sprite is null ? "Icon" : Path.GetFileName(sprite))
            .With(new Image { Sprite = sprite is null ? null : Sprite.Load(sprite), KeepAspect = true }, out image)
            .Size(size);

    /// <summary>A sprite stretched over its rectangle, which starts at the sprite's own size.</summary>
    public static Node Picture(string sprite)
    {
        var picture = new Node(Path.GetFileName(sprite)).Backed(sprite).Bind(out Image image);
        picture.Rect.Size = image.Sprite!.Size;
        return picture;
    }

    /// <summary>A plain colour over its whole parent.</summary>
    public static Node Fill(string name, Color color) => new Node(name).With(new Image { Color = color }).Stretch();

    public static Node Divider() => Picture("ui/round").Named("Divider").Tint(Theme.Raised.WithAlpha(0.6f)).Height(3);

    /// <summary>Slowly turning rays, centred in the parent. Put it before what it should shine behind.</summary>
    public static Node Rays(Color color, float size = 300) =>
        Icon("fx/rays", size).Tint(color).CentreOn(TextAnchor.MiddleCenter).With(Turning(14));

    public static Node Spinner(float size = 64) => Icon("ui/spinner", size).Named("Spinner").With(Turning(1));

    private static Animator Turning(float seconds) =>
        new(new Clip("Turn", seconds, loop: true).Turn("", (0, 0), (seconds, -360, Ease.Linear)));

    private static Node Group(string name, LayoutGroup layout, IEnumerable<Node?> children)
    {
        layout.Spacing = Theme.Gap;
        return Box(name, children).With(layout).With(new SizeToContent());
    }
}
