namespace Goldwarren.Tools;

/// <summary>What is on screen, worked out from the node tree without drawing it.</summary>
public static class Sight
{
    private static readonly Rect s_view = new(Vector2.Zero, View.Size);

    // The centre first, then further out, for a target whose middle is covered.
    private static readonly Vector2[] s_spots =
        [new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.2f), new(0.5f, 0.8f), new(0.1f, 0.1f)];

    /// <summary>The texts that are on screen, whether or not something covers them.</summary>
    public static IEnumerable<(Node Node, IShowsText Text)> Texts() =>
        Node.FindAll<IShowsText>()
            .Where(text => text is Component { IsActiveAndEnabled: true } && text.PlainText.Length > 0)
            .Select(text => (((Component)text).Node, text))
            .Where(found => IsOnScreen(found.Node));

    /// <summary>
    /// The visible nodes with that name or text; failing those, the ones whose text contains it. The last part of a
    /// path may be a text too, so that "DeviceDialog/Close" finds the button, whose name is its words, in any language.
    /// </summary>
    public static IEnumerable<Node> Find(string target)
    {
        var names = target.Split('/');
        var named = Scenes.AllRoots().SelectMany(root => root.SelfAndDescendants())
            .Where(node => node.ActiveInScene && Matches(node, names) && IsOnScreen(node));
        var last = names[^1];
        var wordings = TextCheck.TranslationsOf(last).Append(last).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var exact = named.Concat(WithText(wordings.Contains).Where(node => IsUnder(node, names.AsSpan(0, names.Length - 1)))).ToList();
        return exact.Count > 0 ? exact : WithText(text => text.Contains(target, StringComparison.Ordinal));
    }

    public static Vector2? FindTapPoint(string target) =>
        Find(target).Select(TapPointOf).FirstOrDefault(point => point is not null);

    /// <summary>The texts and the things to tap, with their places as in a picture: from the top left.</summary>
    public static string Describe()
    {
        var texts = Texts().Select(found => found.Text.PlainText.ReplaceLineEndings(" ")).Distinct();
        var buttons = Tappables().Select(each => $"{each.Node.Name} {each.Point.X:0},{View.Height - each.Point.Y:0}");
        var scenes = Scenes.All.Where(scene => scene.Roots.Any(root => root.GetInChildren<Canvas>() is not null));
        return $"scenes: {string.Join(", ", scenes)}\n"
            + $"texts: {string.Join(" | ", texts)}\n"
            + $"tappable: {string.Join(" | ", buttons)}";
    }

    /// <summary>Everything that a tap can reach just now.</summary>
    public static IEnumerable<(Node Node, Vector2 Point)> Tappables() => Reachable(Handlers());

    /// <summary>The nodes that react to a tap, whether or not one could reach them.</summary>
    public static IEnumerable<Node> Handlers(Node? within = null) =>
        (within?.GetAllInChildren<Component>() ?? Node.FindAll<Component>())
            .Where(Handles).Select(component => component.Node).Distinct();

    public static IEnumerable<(Node Node, Vector2 Point)> Reachable(IEnumerable<Node> nodes) =>
        from node in nodes
        let point = IsOnScreen(node) ? TapPointOf(node) : null
        where point is not null
        select (node, point.Value);

    private static bool Handles(Component component) =>
        component is (IPointerClickHandler or IPointerDownHandler) and { IsActiveAndEnabled: true };

    private static IEnumerable<Node> WithText(Func<string, bool> accepts) =>
        Texts().Where(found => accepts(found.Text.PlainText)).Select(found => found.Node);

    private static bool Matches(Node node, ReadOnlySpan<string> names) =>
        node.Name == names[^1] && IsUnder(node, names[..^1]);

    // Whether the node lies under nodes of those names, in that order from the top, each anywhere below the last.
    private static bool IsUnder(Node node, ReadOnlySpan<string> names)
    {
        for (var above = node.Parent; above is not null && names.Length > 0; above = above.Parent)
        {
            names = above.Name == names[^1] ? names[..^1] : names;
        }

        return names.Length == 0;
    }

    public static bool IsOnScreen(Node node) =>
        node.HasRect && node.GetInParents<Canvas>() is not null
            ? !node.Rect.VisibleBounds().IsEmpty
            : PointOf(node, s_spots[0]) is not null;

    private static Vector2? PointOf(Node node, Vector2 spot)
    {
        var camera = node.GetInParents<Canvas>()?.Camera ?? Camera.All.FirstOrDefault(each => each.Sees(node.Layer));
        if (camera is not { IsActiveAndEnabled: true })
        {
            return null;
        }

        var local = node.HasRect ? node.Rect.Area.Min + (node.Rect.Size * spot) : Vector2.Zero;
        var point = camera.WorldToScreenPoint(node.ToWorld(local.XYZ())).XY();
        return s_view.Contains(point) ? point : null;
    }

    // A figure in the dungeon is no control: taps on it go through whatever hit area lies over the room.
    public static Vector2? TapPointOf(Node node) =>
        s_spots.Select(spot => PointOf(node, spot)).FirstOrDefault(point =>
            point is not null
            && EventSystem.Current.PressableAt(point.Value) is { } reached
            && (reached.IsWithin(node) || node.IsWithin(reached) || (!node.HasRect && reached.Scene == node.Scene)));
}
