namespace Goldwarren.Engine;

/// <summary>
/// The pointer and the keyboard as they stand in this frame. Hosts queue what happened between frames; the
/// left mouse button is touch 0.
/// </summary>
public static class Input
{
    private static readonly Queue<Happening> s_queue = new();
    private static readonly List<Key> s_keysDown = [];
    private static readonly List<Key> s_keysUp = [];
    private static Vector2 s_delta;

    private enum Kind
    {
        Move,
        Press,
        Release,
        Wheel,
        KeyDown,
        KeyUp,
        Text,
    }

    public static Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public static bool IsPointerHeld { get; private set; }

    public static bool PointerWentDown { get; private set; }

    public static bool PointerWentUp { get; private set; }

    /// <summary>Notches turned in this frame; y is positive away from the player.</summary>
    public static Vector2 Wheel { get; private set; }

    public static string TypedText { get; private set; } = "";

    public static int TouchCount => IsPointerHeld || PointerWentUp ? 1 : 0;

    /// <summary>Whether a text field has the keyboard, so that the host should deliver typed text.</summary>
    public static bool WantsText => TextField.Focused != null;

    /// <summary>While set, it gets each key press and the game gets none: for a screen that covers the game.</summary>
    public static Action<Key>? KeyCapture { get; set; }

    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, TouchCount);
        var phase = PointerWentDown ? TouchPhase.Began
            : PointerWentUp ? TouchPhase.Ended
            : s_delta == Vector2.Zero ? TouchPhase.Stationary
            : TouchPhase.Moved;
        return new Touch(phase, PointerPosition, s_delta);
    }

    public static bool KeyWentDown(Key key) => s_keysDown.Contains(key);

    public static bool KeyWentUp(Key key) => s_keysUp.Contains(key);

    public static void QueueMove(Vector2 position) => s_queue.Enqueue(new(Kind.Move, position));

    public static void QueuePress(Vector2 position) => s_queue.Enqueue(new(Kind.Press, position));

    public static void QueueRelease(Vector2 position) => s_queue.Enqueue(new(Kind.Release, position));

    public static void QueueWheel(Vector2 notches) => s_queue.Enqueue(new(Kind.Wheel, notches));

    public static void QueueKeyDown(Key key) => s_queue.Enqueue(new(Kind.KeyDown, Key: key));

    public static void QueueKeyUp(Key key) => s_queue.Enqueue(new(Kind.KeyUp, Key: key));

    public static void QueueText(string text) => s_queue.Enqueue(new(Kind.Text, Text: text));

    internal static void Reset()
    {
        s_queue.Clear();
        KeyCapture = null;
        PointerPosition = new Vector2(-1);
        IsPointerHeld = false;
        EventSystem.Reset();
    }

    /// <summary>The input phase of a frame: takes in what was queued, then sends the pointer events.</summary>
    internal static void BeginFrame()
    {
        var before = PointerPosition;
        PointerWentDown = false;
        PointerWentUp = false;
        Wheel = Vector2.Zero;
        TypedText = "";
        s_keysDown.Clear();
        s_keysUp.Clear();
        var more = true;
        while (more && s_queue.TryDequeue(out var happening))
        {
            more = Take(happening);
        }

        s_delta = PointerWentDown ? Vector2.Zero : PointerPosition - before;
        EventSystem.Current.Process();
    }

    // A press, a release or a key ends the frame's intake: a click shorter than a frame is still seen by
    // code that polls, and typing keeps its order.
    private static bool Take(Happening happening)
    {
        switch (happening.Kind)
        {
            case Kind.Move:
                PointerPosition = happening.Vector;
                return true;
            case Kind.Press:
                PointerPosition = happening.Vector;
                PointerWentDown = !IsPointerHeld;
                IsPointerHeld = true;
                return false;
            case Kind.Release:
                PointerPosition = happening.Vector;
                PointerWentUp = IsPointerHeld;
                IsPointerHeld = false;
                return false;
            case Kind.Wheel:
                Wheel += happening.Vector;
                return true;
            case Kind.KeyDown when KeyCapture is { } capture:
                capture(happening.Key);
                return false;
            case Kind.KeyDown:
                s_keysDown.Add(happening.Key);
                return false;
            case Kind.KeyUp:
                s_keysUp.Add(happening.Key);
                return true;
            default:
                TypedText += happening.Text;
                return true;
        }
    }

    private readonly record struct Happening(Kind Kind, Vector2 Vector = default, Key Key = default, string Text = "");
}
