namespace Goldwarren.Presentation;

/// <summary>
/// Keeps a control that floats over the dungeon from lying over the raiders. A tap anywhere along the floor that raiders
/// are on strikes the nearest of them, so while any of them stands in the band of the screen that this control reaches
/// into (from the feet to the head of the tallest, across the whole width), it goes and lets the taps through to the
/// dungeon; it fades back once the band has left it.
/// </summary>
public sealed class GivesWayToRaiders : Component
{
    private const float c_fadeInSeconds = 0.2f;

    // Every control looks at the same raiders in a frame, so they are found once a frame.
    private static readonly List<Rect> s_figures = [];
    private static long s_figuresFrame = -1;

    private CanvasGroup? m_fade;

    /// <summary>
    /// Puts into the list where on the screen the raiders stand now. The raids set it when their first figure is
    /// made; until then there are none.
    /// </summary>
    public static Action<List<Rect>> FindFigures { get; set; } = figures => figures.Clear();

    // Whether a box on the screen reaches into the band of any of those figures.
    private static bool IsInTheirWay(Rect box, IReadOnlyList<Rect> figures)
    {
        if (box.IsEmpty)
        {
            return false;
        }

        for (var i = 0; i < figures.Count; i++)
        {
            if (figures[i].YMin < box.YMax && box.YMin < figures[i].YMax)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnDisable() => Settle(alpha: 1, givingWay: false);

    protected override void OnLateUpdate()
    {
        if (s_figuresFrame != Time.FrameCount)
        {
            s_figuresFrame = Time.FrameCount;
            FindFigures(s_figures);
        }

        // Where it stands whether or not it shows, so that its own fading never changes the answer.
        var givingWay = IsInTheirWay(Node.Rect.ScreenBounds(), s_figures);
        // It goes at once, so that no raider is ever seen behind it, and fades back in.
        var alpha = givingWay ? 0 : MathF.Min(1, (m_fade?.Alpha ?? 1) + (Time.UnscaledDelta / c_fadeInSeconds));
        Settle(alpha, givingWay);
    }

    private void Settle(float alpha, bool givingWay)
    {
        if (m_fade is null && alpha >= 1 && !givingWay)
        {
            return;
        }

        m_fade ??= Node.Get<CanvasGroup>() ?? Node.Add<CanvasGroup>();
        m_fade.Alpha = alpha;
        m_fade.BlocksRaycasts = !givingWay;
    }
}
