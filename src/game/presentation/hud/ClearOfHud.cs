namespace Goldwarren.Presentation;

/// <summary>
/// Keeps a room's title, stars, price or tag out from under the HUD. While its room is scrolled beneath a piece of
/// the HUD, it slides along the room to the nearest place that the HUD leaves open; where the room has no such place
/// left, it fades out rather than be half covered. It never leaves its room, nor goes further from its own place than
/// <paramref name="reach"/> room units, which keeps it off the room's other controls.
/// </summary>
public sealed class ClearOfHud(float reach = float.MaxValue) : Component
{
    private const int c_tries = 4;
    private const float c_margin = 4;

    // First away from the edge of the screen that a cover belongs to, then towards it.
    private static readonly int[] s_ways = [1, -1];

    // Every label of every room looks at the same covers in a frame, so they are found once a frame, in picture y.
    private static readonly List<Rect> s_covers = [];
    private static readonly Rect s_anywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);
    private static long s_coversFrame = -1;

    private readonly List<ClearOfHud> m_followers = [];
    private readonly List<Node> m_above = [];
    private CanvasGroup? m_fade;
    private float m_shift;
    private Vector2 m_home;
    private bool m_homeKnown;

    /// <summary>
    /// Whether it must lie within its canvas to be shown, as a room's labels must within their room. Something that
    /// stands up out of its canvas, as the raiders' banner out of the surface, is only kept clear of the HUD.
    /// </summary>
    public bool KeepsToRoom { get; init; } = true;

    /// <summary>
    /// How much of its top, in canvas units, may lie under the HUD, for being only art with nothing to read or press
    /// in it, such as the tip of the banner's pole.
    /// </summary>
    public float TopAllowance { get; init; }

    /// <summary>Screen units that the node lies below its own place, by the last frame's reckoning.</summary>
    public float Shift => m_shift;

    /// <summary>
    /// Another piece that this one goes with, such as a room's trophy with its stars: this one moves and fades as
    /// that one does, so the two are never parted. While that one is hidden, this one keeps clear by itself.
    /// </summary>
    public ClearOfHud? Follows
    {
        get;
        set
        {
            field?.m_followers.Remove(this);
            field = value;
            field?.m_followers.Add(this);
        }
    }

    private bool IsShown => m_fade is not { Alpha: 0 };

    /// <summary>
    /// Pieces of its room that this one keeps below as it rises out from under the HUD, such as the bubbles over a
    /// room's middle above a piece of its bottom row: while one of them is shown above it, it rises no higher than just
    /// under that one, and fades where that is not high enough.
    /// </summary>
    public void KeepBelow(params Node[] pieces) => m_above.AddRange(pieces);

    /// <summary>
    /// How far down (or, below zero, up) a box must move to lie clear of every cover, without leaving its room, nor
    /// rising with its top above <paramref name="highest"/>; null when no such place is left in the room. Screen y
    /// runs down.
    /// </summary>
    public static float? FindShift(
        Rect box, Rect room, IReadOnlyList<Rect> covers, float reach = float.MaxValue, float highest = float.MinValue)
    {
        var least = MathF.Max(MathF.Max(room.YMin, highest) - box.YMin, -reach);
        var most = MathF.Min(room.YMax - box.YMax, reach);
        if (least > most)
        {
            return null;
        }

        foreach (var first in s_ways)
        {
            var shift = 0f;
            for (var i = 0; i < c_tries && Hit(box, shift, covers) is { } cover; i++)
            {
                // Away from the edge of the screen that the cover belongs to, once it has set the way.
                var down = i == 0 ? first > 0 == cover.Centre.Y < View.Height / 2 : shift >= 0;
                shift = down ? cover.YMax + c_margin - box.YMin : cover.YMin - c_margin - box.YMax;
            }

            if (shift >= least && shift <= most && Hit(box, shift, covers) is null)
            {
                return shift;
            }
        }

        return null;
    }

    protected override void OnDisable() => Settle(0, visible: true);

    protected override void OnLateUpdate()
    {
        if (Node.GetInParents<Canvas>()?.Root is not { } canvas || canvas.Node == Node)
        {
            return;
        }

        var room = AsInPicture(canvas.Node.Rect.ScreenBounds());
        var scale = room.Height / MathF.Max(canvas.Node.Rect.Height, 1);
        var box = AsInPicture(Node.Rect.ScreenBounds());
        if (scale <= 0 || box.IsEmpty)
        {
            return;
        }

        // While the one that it goes with is not there, it keeps clear on its own.
        if (Follows is { IsActiveAndEnabled: true } leader)
        {
            Settle(leader.Shift, leader.IsShown, scale);
            return;
        }

        // Where it would be without the shift that it has now, with whatever goes with it.
        box = box with { Y = box.Y - m_shift };
        foreach (var follower in m_followers)
        {
            if (follower.IsActiveAndEnabled && AsInPicture(follower.Node.Rect.ScreenBounds()) is { IsEmpty: false } other)
            {
                box = Rect.Between(
                    Vector2.Min(box.Min, other.Min - new Vector2(0, follower.m_shift)),
                    Vector2.Max(box.Max, other.Max - new Vector2(0, follower.m_shift)));
            }
        }
        var allowance = MathF.Min(TopAllowance * scale, box.Height);
        box = box with { Y = box.Y + allowance, Height = box.Height - allowance };
        var bounds = KeepsToRoom ? room : s_anywhere;
        var shift = FindShift(box, bounds, CoversNow(), reach * scale, Ceiling(box));

        Settle(shift ?? 0, shift is not null, scale);
    }

    // Just under the lowest of the pieces to keep below that are shown above this one's place, in picture y.
    private float Ceiling(Rect box)
    {
        var highest = float.MinValue;
        foreach (var piece in m_above)
        {
            var area = AsInPicture(piece.Rect.VisibleBounds());
            if (!area.IsEmpty && area.XMin < box.XMax && area.XMax > box.XMin && area.YMax <= box.YMin + c_margin)
            {
                highest = MathF.Max(highest, area.YMax + c_margin);
            }
        }

        return highest;
    }

    private static List<Rect> CoversNow()
    {
        if (s_coversFrame != Time.FrameCount)
        {
            s_coversFrame = Time.FrameCount;
            HudCover.FindAreas(s_covers);
            for (var i = 0; i < s_covers.Count; i++)
            {
                s_covers[i] = AsInPicture(s_covers[i]);
            }
        }

        return s_covers;
    }

    // The screen's y runs up; here it runs down, as in a picture, which makes "under the top bar" read plainly.
    private static Rect AsInPicture(Rect screen) => screen with { Y = View.Height - screen.YMax };

    private static Rect? Hit(Rect box, float shift, IReadOnlyList<Rect> covers)
    {
        var moved = box with { Y = box.Y + shift };

        // By index: an enumerator of the list's interface would be made anew on every call, many times a frame.
        for (var i = 0; i < covers.Count; i++)
        {
            if (covers[i].Overlaps(moved))
            {
                return covers[i];
            }
        }

        return null;
    }

    private void Settle(float shift, bool visible, float scale = 1)
    {
        if (!m_homeKnown)
        {
            (m_home, m_homeKnown) = (Node.Rect.AnchoredPosition, true);
        }

        if (shift != m_shift)
        {
            m_shift = shift;
            Node.Rect.AnchoredPosition = m_home - new Vector2(0, shift / scale);
        }

        m_fade ??= Node.Get<CanvasGroup>() ?? Node.Add<CanvasGroup>();
        m_fade.Alpha = visible ? 1 : 0;
        m_fade.BlocksRaycasts = visible;
    }
}
