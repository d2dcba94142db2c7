namespace Goldwarren.Tools;

/// <summary>
/// The bot's taps and waits. A raid or a lesson can get between it and any button, so a tap may fail, and the chore
/// is then given up. Every tap is a real pointer event; only scrolling is done by setting the position.
/// </summary>
public static class Hands
{
    private const float c_calmFrameSeconds = 0.125f;
    private const double c_patienceSeconds = 3;

    /// <summary>A target could not be tapped, though nothing had come in between.</summary>
    public static event Action<string>? Missed;

    public static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    public static PopupType Screen => Screens.CurrentPopupOrSectionType;

    /// <summary>Whether the dungeon is in view and takes taps.</summary>
    public static bool AreFree =>
        Screen == PopupType.None && !Screens.IsLoadInProgress && !Learner.IsPrompted
        && App.Get<InputManager>().IsEnabled && EnvironmentManager.IsInOwnDungeon;

    /// <summary>Whether the hands are free and no lesson is under way: a chore may begin.</summary>
    public static bool AreClear => AreFree && !Learner.Tutorials.IsTutorialActive();

    public static bool IsOpen(GameAreas area) => App.Get<GameAreaManager>().IsOpen(area);

    /// <summary>One frame: the usual length in a fight, and a longer one otherwise.</summary>
    public static void Step() =>
        HeadlessHost.Step(Raiding.Manager.RaidingRaidsCount() > 0 ? HeadlessHost.FrameSeconds : c_calmFrameSeconds);

    public static void Wait(double seconds) => Until(() => false, seconds);

    public static bool Until(Func<bool> condition, double limit = c_patienceSeconds)
    {
        for (var end = Time.Now + limit; !condition(); Step())
        {
            if (Time.Now >= end)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Taps the node at a path of names, under a root or else on the top screen or the HUD, once the screen has come
    /// to rest and the node stands about still. A popup that comes up over the screen meanwhile, such as a chest that
    /// the game hands out, stops the tap, as a lesson or a raid does: it is dealt with first.
    /// </summary>
    public static bool Tap(string path, Node? root = null)
    {
        var screen = Top;
        Vector2? point = null;
        if (Until(() => Learner.IsPrompted || IsCovered(screen) || IsSteady()) && !Learner.IsPrompted
            && !IsCovered(screen))
        {
            TapAt(point!.Value);
            return true;
        }

        if (!Learner.IsPrompted && !Raiding.Manager.IsInRaid() && !IsCovered(screen))
        {
            Missed?.Invoke($"{path} on {Screen}");
        }

        return false;

        bool IsSteady()
        {
            var before = point;
            point = Screens.IsLoadInProgress ? null : Reach(path, root);
            return point is not null && before is not null && Vector2.Distance(point.Value, before.Value) < 3;
        }
    }

    /// <summary>Taps the first of the targets that is within reach just now.</summary>
    public static bool TapAny(params string[] paths)
    {
        var point = paths.Select(path => Reach(path)).FirstOrDefault(each => each is not null);
        if (point is not null)
        {
            TapAt(point.Value);
        }

        return point is not null;
    }

    // A press and a release a frame apart, so that a button on the move is still under the finger.
    public static void TapAt(Vector2 point)
    {
        Input.QueuePress(point);
        HeadlessHost.Step(0.001f);
        Input.QueueRelease(point);
        Step();
    }

    /// <summary>Taps a button, and waits for the screen that it opens to come to rest.</summary>
    public static bool Open(string path, PopupType screen, Node? root = null)
    {
        var opened = Tap(path, root) && Until(() => Screen == screen && !Screens.IsLoadInProgress);
        Wait(0.5);
        return opened;
    }

    public static void Back()
    {
        // During a lesson the key would only ask whether to quit.
        if (!Learner.Tutorials.IsTutorialActive())
        {
            Player.Press(Key.Escape);
        }

        Wait(0.5);
    }

    /// <summary>Turns to a location with the arrows of the top bar.</summary>
    public static bool GoTo(int location)
    {
        var count = CurrencyGeneratorManager.Instance.MaxGeneratorGroups;
        while (EnvironmentManager.CurrentEnvironmentIndex is var here && here != location)
        {
            var arrow = (location - here + count) % count <= count / 2 ? "arrow-right" : "arrow-left";
            if (!AreFree || !IsOpen(GameAreas.LocationNavigation) || !Tap($"Arrows/{arrow}")
                || !Until(() => EnvironmentManager.CurrentEnvironmentIndex != here))
            {
                return false;
            }

            Wait(0.25);
        }

        return AreFree;
    }

    /// <summary>Scrolls to a room, or to the surface for -1, and gives the room's node.</summary>
    public static Node? LookAt(int room)
    {
        EnvironmentManager.Instance.JumpToRoom(room);
        Step();
        return room < 0 ? null : EnvironmentManager.Rooms.GetRoom(room)!.Node;
    }

    public static Vector2 OnScreen(Vector3 point) => Cameras.Instance.EnvironmentCamera.WorldToScreenPoint(point).XY();

    // The screen on top, or the HUD over the dungeon.
    private static Node Top =>
        (Screens.CurrentPopup ?? Screens.CurrentSection)?.Node ?? UserInterfaceManager.Instance.Node;

    // Whether another screen has come over this one, which is still open beneath it.
    private static bool IsCovered(Node screen) => Top != screen && screen is { IsDestroyed: false, Active: true };

    private static Vector2? Reach(string path, Node? root = null)
    {
        root ??= Top;
        IEnumerable<Node> found = [root];
        foreach (var name in path.Split('/'))
        {
            found = found.SelectMany(node => Named(node, name));
        }

        return found.Select(node => Sight.TapPointOf(Reveal(node))).FirstOrDefault(point => point is not null);
    }

    private static IEnumerable<Node> Named(Node node, string name) =>
        !node.Active ? []
        : node.Name == name ? [node]
        : node.Children.SelectMany(child => Named(child, name));

    // Moves a list so that one of its items is in the middle, unless the item is wholly in view.
    private static Node Reveal(Node item)
    {
        if (item.GetInParents<SproingyScrollRect>() is { content: { } content } list and not DungeonScrollRect)
        {
            var (view, bounds) = (list.Node.Rect.ScreenBounds(), item.Rect.ScreenBounds());
            if (!view.Contains(bounds.Centre) || Sight.TapPointOf(item) is null)
            {
                var shift = CentreOf(list.Node) - CentreOf(item);
                list.StopMovement();
                content.Node.Position += shift * new Vector3(list.horizontal ? 1 : 0, list.vertical ? 1 : 0, 0);
            }
        }

        return item;
    }

    private static Vector3 CentreOf(Node node) => node.ToWorld(node.Rect.Area.Centre.XYZ());
}
