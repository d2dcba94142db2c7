using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>
/// The hand that shows where to tap. It comes from the side that the script asks for unless the hand would lie there
/// over the words of the step, over another text, such as a count or a tab's label beside the target, over another
/// control, a badge or an icon, or past the edge of the screen; then it is turned over, moved along the target,
/// brought from another side or, in a crowded corner, made smaller, whichever covers least, and never over the step's
/// words when any way is clear of them.
/// </summary>
public sealed class TutorialFinger : ATutorialView
{
    // Where the hand lies from its fingertip while it points down, and how big it is.
    private const float c_handSize = 104;
    private const float c_tapTravel = 26;
    private const float c_handFromTipX = -10;

    // What the hand draws while it points down, from the fingertip, over the whole of its tap: the finger, the palm
    // that lies mostly to its left, the thumb on its right and the cuff. Between them they leave the corners of the
    // icon bare, so a text there is not hidden.
    private static readonly Rect[] s_handParts =
        [new(-11, 5, 23, 70), new(-55, 27, 67, 83), new(12, 47, 19, 63), new(-51, 110, 61, 13)];

    // Covering the step's own words weighs more than any amount of other text, and a hand cut off by the edge of the
    // screen more than a text or a control that it covers.
    private const float c_ownWordsWeight = 1e6f;
    private const float c_offScreenWeight = 20;
    private const float c_captionWeight = 0.25f;

    // A button, an icon to tap or a tab, but not a room or a list, which lie under everything and which any hand
    // covers somewhere.
    private const float c_largestControl = 160;

    // The folder of the art that lights or frames a thing, rather than showing one.
    private const string c_effects = "fx/";

    // How far along the target the fingertip may move from the middle of its side, as a share of the most.
    private static readonly float[] s_slides = [0, -0.5f, 0.5f, -1, 1];

    // How far from the middle of the target the fingertip rests, as a share of the way to its edge: first as far as
    // it plainly points from its side, then deeper in, which brings the hand nearer, and last past the middle, which
    // lays the hand over the target itself.
    private static readonly float[] s_reaches = [0.6667f, 0.25f, -0.5f];

    // Where every side of a target has something to read or tap close by, as in a corner of the screen full of counts
    // and buttons, a smaller hand may fit between them, or on the target.
    private static readonly float[] s_sizes = [1, 0.75f, 0.6f, 0.5f, 0.4f];

    // The ways of holding the hand, the script's side first, then the other sides, then the corners.
    private static readonly HandPose[] s_fromAbove = Poses(0, 180, 90, 270, 45, 315, 135, 225);
    private static readonly HandPose[] s_fromBelow = Poses(180, 0, 90, 270, 135, 225, 45, 315);

    private Node m_fingerPositioner = null!;
    private Node m_fingerRotator = null!;
    private Node? m_target;
    private FingerDirection m_direction;

    /// <summary>
    /// A way of holding the hand: a turn of the hand that points down from above (0 above, 180 below, 90 on the left
    /// and 270 on the right); whether it is turned over, so that its palm lies on the finger's other side; and how far
    /// the fingertip is moved along the target from the middle of that side, and how far back it rests from the
    /// target's middle, each as a share of the way to the target's edge; and its size, as a share of the full size.
    /// </summary>
    public readonly record struct HandPose(
        float Turn, bool IsTurnedOver, float Slide = 0, float Reach = 0.6667f, float Size = 1);

    /// <summary>What it points at; a count or a badge on it is part of it.</summary>
    public Node? Target => m_target;

    /// <summary>The place on the screen of what it points at.</summary>
    public Rect TargetRect { get; private set; }

    /// <summary>What the hand covers on the screen, as last placed, in a few boxes.</summary>
    public IReadOnlyList<Rect> HandArea { get; private set; } = [];

    public static Node Build()
    {
        var finger = new TutorialFinger();
        var hand = Kit.Icon("icons/hand", c_handSize).Named("Hand").At(c_handFromTipX, 46);
        hand.Angle = 180;
        var tapping = new Clip("Tapping", 0.8f, loop: true)
            .MoveY("Hand", (0, c_tapTravel), (0.3f, 0, Ease.In), (0.8f, c_tapTravel));
        finger.m_fingerRotator = Kit.Box("Rotator", hand).Size(0).With(new Animator(tapping));
        finger.m_fingerPositioner = Kit.Box("Positioner", finger.m_fingerRotator).Size(0).Anchor(TextAnchor.LowerLeft);
        return Kit.Box("Finger", finger.m_fingerPositioner).Stretch().With(finger);
    }

    /// <summary>The way of holding the hand that covers least of the texts. A tie goes to the one listed first.</summary>
    public static HandPose ChoosePose(
        Rect target,
        IReadOnlyList<HandPose> poses,
        IReadOnlyList<Rect> ownWords,
        IReadOnlyList<(Rect Area, float Weight)> otherTexts)
    {
        float Cover(HandPose pose)
        {
            var hand = PlaceHand(target, pose).Hand;
            return (ownWords.Sum(words => Overlap(hand, words)) * c_ownWordsWeight)
                + otherTexts.Sum(text => Overlap(hand, text.Area) * text.Weight)
                + (hand.Sum(OffScreen) * c_offScreenWeight);
        }

        var (best, leastCover) = (poses[0], float.MaxValue);
        foreach (var pose in poses)
        {
            if (Cover(pose) is var cover && cover < leastCover)
            {
                (best, leastCover) = (pose, cover);
            }
        }

        return best;
    }

    public void Show(FingerDirection direction, string targetId)
    {
        Node.Active = true;
        (m_direction, m_target) = (direction, FindTarget(targetId));
        Follow();
    }

    protected override void Follow()
    {
        TargetRect = GetTargetRect(m_target, TargetRect);
        var poses = m_direction == FingerDirection.PointDown ? s_fromAbove : s_fromBelow;
        var (ownWords, otherTexts) = TextsOnScreen(TargetRect, m_target);
        var pose = ChoosePose(TargetRect, poses, ownWords, otherTexts);
        var (tip, hand) = PlaceHand(TargetRect, pose);
        m_fingerRotator.Angle = pose.Turn;
        m_fingerRotator.LocalScale = new Vector3(pose.IsTurnedOver ? -pose.Size : pose.Size, pose.Size, 1);
        m_fingerPositioner.Rect.AnchoredPosition = tip;
        HandArea = hand;
    }

    // On each side the hand is first tried at the middle, then turned over, then moved along the target, then nearer
    // its middle; and only when no side is clear at its full size, smaller.
    private static HandPose[] Poses(params float[] turns) =>
        [.. from size in s_sizes from turn in turns from reach in s_reaches from slide in s_slides
            from isTurnedOver in new[] { false, true } select new HandPose(turn, isTurnedOver, slide, reach, size)];

    // Where the fingertip rests for a way of holding the hand, and the boxes that the hand then takes up.
    private static (Vector2 Tip, Rect[] Hand) PlaceHand(Rect target, HandPose pose)
    {
        var radians = pose.Turn * Maths.DegreesToRadians;
        var (cos, sin) = (MathF.Round(MathF.Cos(radians), 4), MathF.Round(MathF.Sin(radians), 4));

        // The hand points down from above at no turn, and the fingertip keeps back from the middle towards the hand.
        var (back, along) = (new Vector2(-sin, cos), new Vector2(cos, sin));
        var tip = target.Centre + (back * ToEdge(target, back) * pose.Reach)
            + (along * ToEdge(target, along) * s_reaches[0] * pose.Slide);
        var (flip, size) = (pose.IsTurnedOver ? -pose.Size : pose.Size, pose.Size);
        Vector2 Turned(float x, float y) =>
            tip + new Vector2((x * flip * cos) - (y * size * sin), (x * flip * sin) + (y * size * cos));
        return (tip, [.. s_handParts.Select(part =>
        {
            var corners = new[]
            {
                Turned(part.XMin, part.YMin), Turned(part.XMax, part.YMin),
                Turned(part.XMin, part.YMax), Turned(part.XMax, part.YMax),
            };
            return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        })]);
    }

    // How far it is from the middle of a box to its edge in a direction.
    private static float ToEdge(Rect box, Vector2 direction) =>
        MathF.Min(direction.X == 0 ? float.MaxValue : box.Width * 0.5f / MathF.Abs(direction.X),
            direction.Y == 0 ? float.MaxValue : box.Height * 0.5f / MathF.Abs(direction.Y));

    private static float Overlap(IEnumerable<Rect> hand, Rect text) => hand.Sum(part => Area(part.Intersect(text)));

    private static float OffScreen(Rect part) => Area(part) - Area(part.Intersect(new Rect(Vector2.Zero, View.Size)));

    private static float Area(Rect rect) => rect.IsEmpty ? 0 : rect.Width * rect.Height;

    /// <summary>
    /// Whether a node is a control that the hand should leave bare, beside the target: one that shows on the target's
    /// screen or on one in front of it, and not one hidden under the popup that holds the target.
    /// </summary>
    public static bool IsOtherControl(Node control, Rect target, Node? targetNode)
    {
        var area = control.HasRect ? control.Rect.VisibleBounds() : default;
        return area is { IsEmpty: false, Width: <= c_largestControl, Height: <= c_largestControl }
            && target.Grow(2).Intersect(area) != area
            && area.Intersect(target) != target
            && !IsBehind(control.GetInParents<Canvas>(), targetNode?.GetInParents<Canvas>());
    }

    /// <summary>
    /// Whether a picture is an icon that the hand should leave bare: one drawn at its own shape, that shows, and is
    /// neither an effect (a glow or rays behind something), the hand itself, nor a part of the step's own words.
    /// </summary>
    public static bool IsIcon(Image image) =>
        image is { IsActiveAndEnabled: true, KeepAspect: true, Sprite: { } sprite }
        && !sprite.Name.StartsWith(c_effects, StringComparison.Ordinal)
        && image.Node.GetInParents<TutorialFinger>() is null && image.Node.GetInParents<TutorialPopup>() is null;

    private static bool IsBehind(Canvas? canvas, Canvas? target) =>
        canvas is not null && target is not null
        && (canvas.SortingLayer, canvas.SortingOrder).CompareTo((target.SortingLayer, target.SortingOrder)) < 0;

    // The words of the step itself are told apart from every other text and control that shows. The target's own
    // caption weighs less, since the fingertip has to rest on it; the hand had best not hide it all the same.
    private static (List<Rect> OwnWords, List<(Rect Area, float Weight)> OtherTexts) TextsOnScreen(
        Rect target, Node? targetNode)
    {
        target = target.Grow(2);
        var (own, other) = (new List<Rect>(), new List<(Rect, float)>());
        foreach (var text in Node.FindAll<IShowsText>())
        {
            if (text is Component { IsActiveAndEnabled: true, Node: var node } && text.PlainText.Length > 0
                && node.Rect.VisibleBounds() is { IsEmpty: false } area)
            {
                if (node.GetInParents<TutorialPopup>() is not null)
                {
                    own.Add(area);
                }
                else
                {
                    var isCaption = target.Intersect(area) == area || (targetNode is not null && node.IsWithin(targetNode));
                    other.Add((area, isCaption ? c_captionWeight : 1));
                }
            }
        }

        // A count or a badge says something of its own, even on the target, and is kept clear as a control is.
        foreach (var badge in Node.FindAll<Badge>())
        {
            if (badge.Node.ActiveInScene && badge.Node.Rect.VisibleBounds() is { IsEmpty: false } area)
            {
                other.Add((area, 1));
            }
        }

        // So does an icon, such as the medal beside a price or the crown of an offer: a picture drawn whole at its
        // own shape, as backgrounds and panels are not, and small enough to be covered whole.
        foreach (var icon in Node.FindAll<Image>())
        {
            if (IsIcon(icon) && IsOtherControl(icon.Node, target, targetNode))
            {
                other.Add((icon.Node.Rect.VisibleBounds(), 1));
            }
        }

        var controls = Node.FindAll<IPointerClickHandler>().Concat<object>(Node.FindAll<IPointerDownHandler>());
        foreach (var control in controls.Distinct())
        {
            if (control is Component { IsActiveAndEnabled: true, Node: var node }
                && node.GetInParents<TutorialPopup>() is null && IsOtherControl(node, target, targetNode))
            {
                other.Add((node.Rect.VisibleBounds(), 1));
            }
        }

        return (own, other);
    }
}
