using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>Draws what the cameras see, onto a window's surface or any other.</summary>
public static class FrameRenderer
{
    private static readonly Painter s_painter = new();

    // Places the art of a screen that has just been loaded; what it records is thrown away.
    private static readonly Painter s_placer = new() { IsPlacingAhead = true };
    private static readonly List<(DrawOrder Order, Camera Camera)> s_cameras = [];
    private static readonly List<(DrawOrder Order, Drawable Drawable)> s_queue = [];

    // Numbers each pass over what one camera sees, for the sorting groups to know when they were last linked.
    private static int s_pass;

    /// <summary>How many drawables have been painted into pictures since the start.</summary>
    internal static long Painted { get; private set; }

    // Where the last picture was drawn, for art placed before the next one.
    private static SKRect? s_lastArea;

    /// <summary>The pixels to a view unit at which art is baked; null until a window or a picture has set it.</summary>
    public static float? BakeScale
    {
        get => Atlas.Scale;
        set => Atlas.Scale = value;
    }

    /// <summary>
    /// Hands the card what has been drawn so far, for it to paint while the rest of the picture is being recorded;
    /// set by a window whose card paints on threads of its own.
    /// </summary>
    public static Action? Submit { get; set; }

    /// <summary>How many quads the last picture held.</summary>
    public static int QuadCount => s_painter.Commands.QuadCount;

    /// <summary>How many draw calls the last picture took.</summary>
    public static int BatchCount => s_painter.Commands.BatchCount;

    /// <summary>Draws the view so that it fills an area of the canvas, given in pixels.</summary>
    /// <remarks>
    /// Where the card can take them, the quads of each camera but the last are handed over before the next camera's
    /// are recorded, so that the card paints what the first cameras see while the last ones' quads are still being
    /// found. <see cref="Repeat"/> hands them over at the same places.
    /// </remarks>
    public static void Draw(SKCanvas canvas, SKRect area)
    {
        BeginView(area);
        var replayed = 0;
        var isFirst = true;
        foreach (var (_, camera) in s_cameras)
        {
            if (camera.Target is not null)
            {
                continue;
            }

            if (!isFirst && Submit is not null)
            {
                s_painter.Commands.AddSubmit();
                replayed = s_painter.Commands.Replay(canvas, area, replayed);
            }

            Record(camera);
            isFirst = false;
        }

        s_painter.Commands.Replay(canvas, area, replayed);
    }

    /// <summary>
    /// Starts baking the art that a camera would show now and that has no pixels yet, and draws nothing: for a view
    /// that another screen still covers, whose art would otherwise all be baked in the frame that uncovers it. The
    /// baking goes on while the frame does, and the next picture waits for what is left of it, as for its own.
    /// </summary>
    public static void BakeAhead(Camera camera)
    {
        if (Host.IsHeadless || s_lastArea is not { } area)
        {
            return;
        }

        s_painter.Begin(area);
        Record(camera);
        s_painter.Begin(area);
    }

    /// <summary>
    /// Gets ahead of the next frame in the time before it is due: the art placed in this one is baked, and its pages
    /// go to the graphics card, as far as <paramref name="timeLeft"/> allows.
    /// </summary>
    public static void UseSpareTime(Func<TimeSpan> timeLeft) => Atlas.UseSpareTime(timeLeft);

    /// <summary>
    /// Has a graphics card compile, now, each program that the game's screens will ask of it, by drawing a batch of
    /// each kind that they draw into a corner of the area, which the caller then paints over. A card that keeps no
    /// programs from an earlier run would otherwise compile one in the first frame of the first screen to need it.
    /// </summary>
    public static void WarmUp(SKCanvas canvas, SKRect area)
    {
        if (canvas.Context is GRContext card)
        {
            DrawCommands.WarmUp(canvas, area, card);
        }
    }

    /// <summary>Draws the last picture's quads once more, with none of the work of finding and sorting them.</summary>
    public static void Repeat(SKCanvas canvas, SKRect area) => s_painter.Commands.Replay(canvas, area);

    /// <summary>The state of each batch of the last picture.</summary>
    internal static IEnumerable<BatchState> BatchStates => s_painter.Commands.States();

    /// <summary>Draws the cameras that are aimed at a texture. False when none is.</summary>
    internal static bool Draw(SKCanvas canvas, RenderTexture target)
    {
        var area = SKRect.Create(target.Width, target.Height);
        var aimed = Camera.All.Where(camera => camera.Target == target).OrderBy(camera => camera.Depth).ToList();
        if (aimed.Count == 0)
        {
            return false;
        }

        Atlas.Scale ??= 1;
        s_painter.Begin(area);
        aimed.ForEach(Record);
        canvas.Clear();
        s_painter.Commands.Replay(canvas, area);
        return true;
    }

    internal static Snapshot Snapshot(SKRect area)
    {
        BeginView(area);
        foreach (var (_, camera) in s_cameras)
        {
            if (camera.Target is null)
            {
                Record(camera);
            }
        }

        return s_painter.Commands.Snapshot(area);
    }

    /// <summary>
    /// Gives the atlas, at once, the art that scenes show, at the sharpness at which the last picture's cameras drew,
    /// so that it is baked on other cores from now on rather than in the frame that first draws it. Branches faded out
    /// are placed too. Nothing is drawn; what a frame then draws at another size, or never shows, is placed or let go
    /// as any art is.
    /// </summary>
    internal static void PlaceArtOf(IReadOnlyList<Scene> scenes)
    {
        if (scenes.Count == 0 || s_lastArea is not { } area || Atlas.Scale is null)
        {
            return;
        }

        s_placer.Begin(area);
        foreach (var drawable in Drawable.Live)
        {
            if (!IsIn(drawable.Node.Scene, scenes))
            {
                continue;
            }

            foreach (var (_, camera) in s_cameras)
            {
                if (camera is { Target: null, IsActiveAndEnabled: true } && drawable.IsSeenBy(camera))
                {
                    Place(drawable, camera);
                }
            }
        }

        s_placer.Commands.Clear();
    }

    /// <summary>Forgets the last picture's cameras and area, for a world that is cleared.</summary>
    internal static void ForgetView()
    {
        s_cameras.Clear();
        s_lastArea = null;
    }

    private static bool IsIn(Scene? scene, IReadOnlyList<Scene> scenes)
    {
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i] == scene)
            {
                return true;
            }
        }

        return false;
    }

    private static void Place(Drawable drawable, Camera camera)
    {
        s_placer.LookThrough(camera);
        Paint(drawable, s_placer);
    }

    private static void BeginView(SKRect area)
    {
        s_lastArea = area;
        Atlas.Scale ??= area.Height / View.Height;
        Atlas.BeginFrame();
        SortCameras();
        foreach (var (_, camera) in s_cameras)
        {
            camera.Target?.Refresh();
        }

        s_painter.Begin(area);
        s_painter.Commands.AddWipe(Color.Black);
    }

    private static void SortCameras()
    {
        s_cameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
        {
            s_cameras.Add((new DrawOrder(0, 0, -Camera.All[i].Depth, i), Camera.All[i]));
        }

        s_cameras.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    private static void Record(Camera camera)
    {
        s_painter.LookThrough(camera);
        s_pass = s_pass == int.MaxValue ? 1 : s_pass + 1;
        if (camera.Clear == CameraClear.Background)
        {
            s_painter.Commands.AddWipe(camera.Background);
        }

        foreach (var drawable in Drawable.Live)
        {
            if (drawable.IsSeenBy(camera))
            {
                drawable.Group = SortingGroup.Above(drawable.Node, camera, s_pass);
                s_queue.Add((drawable.OrderFor(camera), drawable));
            }
        }

        s_queue.Sort(static (a, b) => Compare(a, b));
        foreach (var (_, drawable) in s_queue)
        {
            Paint(drawable);
        }

        s_queue.Clear();
    }

    private static int Compare((DrawOrder Order, Drawable Drawable) a, (DrawOrder Order, Drawable Drawable) b) =>
        SortingGroup.Compare(a.Order, a.Drawable.Group, b.Order, b.Drawable.Group);

    private static void Paint(Drawable drawable)
    {
        drawable.PaintedAt = ++Painted;
        Paint(drawable, s_painter);
    }

    private static void Paint(Drawable drawable, Painter painter)
    {
        try
        {
            painter.Transform = drawable.Node.LocalToWorld;
            drawable.Draw(painter);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
        finally
        {
            painter.ResetState();
        }
    }
}
