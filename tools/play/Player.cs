namespace Goldwarren.Tools;

/// <summary>
/// The hands and eyes of someone playing the headless game, for code that runs inside it. A target is visible text or
/// a node's name; "Row/Buy" is a node called Buy somewhere under one called Row.
/// </summary>
public static class Player
{
    private const double c_patienceSeconds = 30;
    private const double c_tapPatienceSeconds = 5;
    private const int c_dragFrames = 10;

    /// <summary>Runs one frame. The benchmark points this at the real window.</summary>
    public static Action NextFrame { get; set; } = () => HeadlessHost.Step();

    public static void Wait(double seconds)
    {
        for (var frames = Math.Ceiling(seconds / HeadlessHost.FrameSeconds); frames > 0; frames--)
        {
            NextFrame();
        }
    }

    public static void Until(string target) => Until(() => Sees(target), $"\"{target}\"");

    /// <summary>
    /// Patience is counted in the time that the frames covered. Behind a window's loading screen the frames follow one
    /// another at once, a millisecond or so each, so counting each as a headless frame would give up after a second.
    /// </summary>
    public static void Until(Func<bool> condition, string what = "a condition", double limit = c_patienceSeconds)
    {
        for (var waited = 0.0; !condition(); waited += Time.UnscaledDelta)
        {
            if (waited > limit)
            {
                throw new TimeoutException($"Waited {limit} s for {what}. On screen:\n{Sight.Describe()}");
            }

            NextFrame();
        }
    }

    public static bool Sees(string target) => Sight.Find(target).Any();

    /// <summary>Whether a text is on show somewhere under a node of that name.</summary>
    public static bool SeesIn(string name, string text) =>
        Sight.Find(text).Any(node => node.Path.Split('/').Contains(name));

    public static bool CanTap(string target) => Sight.FindTapPoint(target) is not null;

    /// <summary>Taps a target, as soon as it stands still where a tap would reach it.</summary>
    public static void Tap(string target)
    {
        Vector2? point = null;
        Until(IsSteady, $"\"{target}\" to be tappable", c_tapPatienceSeconds);
        Tap(point!.Value);

        bool IsSteady()
        {
            var before = point;
            point = Sight.FindTapPoint(target);
            return before is not null && point is not null && Vector2.Distance(before.Value, point.Value) < 3;
        }
    }

    /// <summary>Taps a point of the view, whose origin is at the bottom left.</summary>
    public static void Tap(Vector2 point)
    {
        Input.QueuePress(point);
        NextFrame();
        Input.QueueRelease(point);
        NextFrame();
        NextFrame();
    }

    /// <summary>Drags, and comes to rest before letting go.</summary>
    public static void Drag(Vector2 from, Vector2 to)
    {
        Input.QueuePress(from);
        NextFrame();
        for (var frame = 1; frame <= 2 * c_dragFrames; frame++)
        {
            Input.QueueMove(Maths.Lerp(from, to, frame / (float)c_dragFrames));
            NextFrame();
        }

        Input.QueueRelease(to);
        NextFrame();
    }

    public static void Press(Key key)
    {
        Input.QueueKeyDown(key);
        NextFrame();
        Input.QueueKeyUp(key);
        NextFrame();
    }

    public static void Type(string text)
    {
        Input.QueueText(text);
        NextFrame();
    }

    /// <summary>Opens a popup or a section without its button, and lets it arrive.</summary>
    public static void Open(PopupType type, double settleSeconds = 1.2)
    {
        SceneTransitionManager.Instance.ShowPopup(type);
        Wait(settleSeconds);
    }

    /// <summary>Minimises the window for a while, and restores it.</summary>
    public static void Away(double seconds)
    {
        GameLoop.Suspend();
        HeadlessHost.Clock.Advance(TimeSpan.FromSeconds(seconds));
        GameLoop.Resume();
        NextFrame();
    }

    public static void Shot(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        ScreenCapture.SavePng(file);
    }
}
