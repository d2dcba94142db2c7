using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>
/// The hand that shows where to tap. It comes from the side that the script asks for unless the hand would lie there
/// over the words of the step or over another text, such as the target's own label; then it comes from the side
/// that covers least, and never over the step's words when any side is clear of them.
/// </summary>
public sealed class TutorialFinger : ATutorialView
{
    // How far from the middle of the target the fingertip rests, as a share of the way to its edge.
    private const float c_reach = 0.6667f;

    // Where the hand lies from its fingertip while it points down, in the middle of its tap, and how big it is.
    private const float c_handSize = 104;
    private const float c_tapTravel = 26;
    private static readonly Vector2 s_handFromTip = new(-10, 46 + (c_tapTravel / 2));

    // Covering the step's own words weighs more than any amount of other text.
    private const float c_ownWordsWeight = 1e6f;
    private const float c_offScreenWeight = 10;
    private const float c_captionWeight = 0.25f;

    // A hand cut a little by the edge of the screen still shows plainly.
    private const float c_offScreenAllowed = 0.3f;
    private const int c_framesBetweenChoices = 6;

    // The turns that bring the hand to each side, the script's two first.
    private static readonly float[] s_turns = [0, 180, 90, 270];

    private Node m_fingerPositioner = null!;
    private Node m_fingerRotator = null!;
    private Node? m_target;
    private FingerDirection m_direction;
    private float m_turn;
    private int m_framesToChoice;

    /// <summary>The place on the screen of what it points at.</summary>
    public Rect TargetRect { get; private set; }

    /// <summary>Where the hand lies on the screen, as last placed.</summary>
    public Rect HandRect { get; private set; }

    public static Node Build()
    {
        var finger = new TutorialFinger();
        var hand = Kit.Icon("icons/hand", c_handSize).Named("Hand").At(s_handFromTip.X, 46);
        hand.Angle = 180;
        var tapping = new Clip("Tapping", 0.8f, loop: true)
            .MoveY("Hand", (0, c_tapTravel), (0.3f, 0, Ease.In), (0.8f, c_tapTravel));
        finger.m_fingerRotator = Kit.Box("Rotator", hand).Size(0).With(new Animator(tapping));
        finger.m_fingerPositioner = Kit.Box("Positioner", finger.m_fingerRotator).Size(0).Anchor(TextAnchor.LowerLeft);
        return Kit.Box("Finger", finger.m_fingerPositioner).Stretch().With(finger);
    }

    /// <summary>
    /// The side from which the hand covers least of the texts, as a turn of the hand that points down from above: 0
    /// above, 180 below, 90 on the left and 270 on the right. A tie goes to the side that is listed first.
    /// </summary>
    public static float ChooseTurn(
        Rect target,
        IReadOnlyList<float> turns,
        IReadOnlyList<Rect> ownWords,
        IReadOnlyList<(Rect Area, float Weight)> otherTexts)
    {
        var (best, leastCover) = (turns[0], float.MaxValue);
        foreach (var turn in turns)
        {
            var hand = PlaceHand(target, turn).Hand;
            var cover = (ownWords.Sum(words => Overlap(hand, words)) * c_ownWordsWeight)
                + otherTexts.Sum(text => Overlap(hand, text.Area) * text.Weight)
                + (MathF.Max(0, OffScreen(hand) - (c_offScreenAllowed * Area(hand))) * c_offScreenWeight);
            if (cover < leastCover)
            {
                (best, leastCover) = (turn, cover);
            }
        }

        return best;
    }

    public void Show(FingerDirection direction, string targetId)
    {
        Node.Active = true;
        (m_direction, m_target, m_framesToChoice) = (direction, FindTarget(targetId), 0);
        Follow();
    }

    protected override void Follow()
    {
        TargetRect = GetTargetRect(m_target, TargetRect);
        if (--m_framesToChoice <= 0)
        {
            m_framesToChoice = c_framesBetweenChoices;
            float[] turns = m_direction == FingerDirection.PointDown ? s_turns : [180, 0, 90, 270];
            var (ownWords, otherTexts) = TextsOnScreen(TargetRect);
            m_turn = ChooseTurn(TargetRect, turns, ownWords, otherTexts);
        }

        var (tip, hand) = PlaceHand(TargetRect, m_turn);
        m_fingerRotator.Angle = m_turn;
        m_fingerPositioner.Rect.AnchoredPosition = tip;
        HandRect = hand;
    }

    // Where the fingertip rests for a turn, and the box that the hand then takes up on the screen.
    private static (Vector2 Tip, Rect Hand) PlaceHand(Rect target, float turn)
    {
        var radians = turn * Maths.DegreesToRadians;
        var (cos, sin) = (MathF.Round(MathF.Cos(radians)), MathF.Round(MathF.Sin(radians)));
        var isUpright = sin == 0;
        var reach = (isUpright ? target.Height : target.Width) * 0.5f * c_reach;

        // The hand points down from above at no turn, and the fingertip keeps that far back from the middle.
        var back = new Vector2(-sin, cos);
        var tip = target.Centre + (back * reach);
        var middle = tip + new Vector2((s_handFromTip.X * cos) - (s_handFromTip.Y * sin),
            (s_handFromTip.X * sin) + (s_handFromTip.Y * cos));
        var size = isUpright
            ? new Vector2(c_handSize, c_handSize + c_tapTravel)
            : new Vector2(c_handSize + c_tapTravel, c_handSize);
        return (tip, new Rect(middle - (size / 2), size));
    }

    private static float Overlap(Rect a, Rect b) => Area(a.Intersect(b));

    private static float OffScreen(Rect hand) => Area(hand) - Overlap(hand, new Rect(Vector2.Zero, View.Size));

    private static float Area(Rect rect) => rect.IsEmpty ? 0 : rect.Width * rect.Height;

    // The words of the step itself are told apart from every other text that shows. The target's own caption weighs
    // less, since the fingertip has to rest on it; the hand had best not hide it all the same.
    private static (List<Rect> OwnWords, List<(Rect Area, float Weight)> OtherTexts) TextsOnScreen(Rect target)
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
                    other.Add((area, target.Intersect(area) == area ? c_captionWeight : 1));
                }
            }
        }

        return (own, other);
    }
}
