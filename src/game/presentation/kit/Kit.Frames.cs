namespace Goldwarren.Presentation;

// The roots of popup and section scenes: a canvas, a backdrop, the popup component and its open and close graph.
public static partial class Kit
{
    private static readonly AnimationGraph s_popupGraph = FrameGraph(fromScale: 0.8f, seconds: 0.26f);
    private static readonly AnimationGraph s_fadeGraph = FrameGraph(fromScale: 1, seconds: 0.18f);

    /// <summary>A panel as tall as its contents, with a title and a close button, over a dimmed view.</summary>
    public static Node Popup(Popup popup, string? titleKey, params IEnumerable<Node?> contents)
    {
        var panel = Panel("Panel", contents).Pad(26, 56, 26, 34).Width(Theme.PopupWidth).Solid();
        var root = Frame(popup, Fill("Backdrop", Theme.Dim), panel.At(0, -10), s_popupGraph, out var frame);
        panel.Holding(
            Ribbon(titleKey, out var title).CentreOn(TextAnchor.UpperCenter, 0, -4).As(out var banner),
            CloseButton(() => frame.OnClose(), out var close).CentreOn(TextAnchor.UpperRight, -20, -10));
        (frame.Title, frame.Banner, frame.CloseButton) = (title, banner, close);
        return root;
    }

    /// <summary>A page between the two bars, whose column of contents starts under its title.</summary>
    public static Node Section(Popup popup, string? titleKey, params IEnumerable<Node?> contents)
    {
        var panel = Column("Panel", contents).Pad(16, 68, 16, 18).Align(TextAnchor.UpperCenter).BetweenBars();
        var wall = new Node("Backdrop").With(new Image { Sprite = Sprite.Load("ui/wall"), Tiled = true }).BetweenBars();
        var root = Frame(popup, wall, panel, s_fadeGraph, out var frame);
        panel.Holding(
            Plaque(titleKey, out var title).Anchor(TextAnchor.UpperCenter, 0, 2).As(out var banner),
            CloseButton(() => frame.OnClose(), out var close).Size(50).Anchor(TextAnchor.UpperRight, -12, -8));
        (frame.Title, frame.Banner, frame.CloseButton) = (title, banner, close);
        return root;
    }

    /// <summary>A bare column over a dimmed view: for celebrations, and screens with a look of their own.</summary>
    public static Node Overlay(Popup popup, params IEnumerable<Node?> contents)
    {
        var panel = Column("Panel", contents).Pad(30).Gap(20).Stretch();
        return Frame(popup, Fill("Backdrop", Theme.Dim), panel, s_fadeGraph, out _);
    }

    public static Node BetweenBars(this Node node) => node.Stretch(0, Theme.TopBarHeight, 0, Theme.BottomBarHeight);

    public static Node WithoutClose(this Node popup)
    {
        popup.Require<PopupFrame>().CloseButton.Hide();
        return popup;
    }

    /// <summary>Has the close button call something other than the popup's own close.</summary>
    public static Node OnClose(this Node popup, Action onClose)
    {
        popup.Require<PopupFrame>().OnClose = onClose;
        return popup;
    }

    /// <summary>Calls something on a tap beside an open panel; for an overlay, anywhere but on a button.</summary>
    public static Node OnBackdrop(this Node popup, Action onClick)
    {
        popup.Require<PopupFrame>().Backdrop.Node.Add<Clickable>().OnClick += _ =>
        {
            if (popup.Require<Popup>().IsOpen)
            {
                onClick();
            }
        };
        return popup;
    }

    private static Node Frame(Popup popup, Node backdrop, Node panel, AnimationGraph graph, out PopupFrame frame)
    {
        var animator = new Animator(graph) { UsesUnscaledTime = true };
        backdrop.Solid().With(new CanvasGroup());
        panel.With(new CanvasGroup());
        frame = new PopupFrame
        {
            Panel = panel,
            Backdrop = backdrop.Require<HitArea>(),
            Animator = animator,
            OnClose = popup.Close,
        };
        popup.PopAnimator = animator;
        return Screen(popup.GetType().Name, 0, backdrop, panel).With(animator).With(frame).With(popup);
    }

    // A closing panel takes no more taps, or a quick second one would buy or collect twice.
    private static AnimationGraph FrameGraph(float fromScale, float seconds)
    {
        var quick = seconds / 2;
        var graph = new AnimationGraph();
        graph.State(new Clip("Opening", seconds)
                .Fade("Backdrop", (0, 0), (quick, 1))
                .Fade("Panel", (0, 0), (quick, 1))
                .Scale("Panel", (0, fromScale), (seconds, 1, Ease.Overshoot)))
            .Then("Open");
        graph.State("Open");
        graph.State(new Clip("Closing", quick)
                .Fade("Backdrop", (0, 1), (quick, 0))
                .Fade("Panel", (0, 1), (quick, 0))
                .Scale("Panel", (0, 1), (quick, fromScale, Ease.In))
                .Field<CanvasGroup>("Panel", (group, value) => group.BlocksRaycasts = value > 0, 1, (0, 0)))
            .Reporting();
        graph.Any.On("Close", "Closing").On("Open", "Opening");
        return graph;
    }
}
