using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>The hand that shows where to tap.</summary>
public sealed class TutorialFinger : ATutorialView
{
    // How far from the middle of the target the fingertip rests, as a share of the way to its edge.
    private const float c_reach = 0.6667f;

    private Node m_fingerPositioner = null!;
    private Node m_fingerRotator = null!;
    private Node? m_target;
    private FingerDirection m_direction;

    /// <summary>The place on the screen of what it points at.</summary>
    public Rect TargetRect { get; private set; }

    public static Node Build()
    {
        var finger = new TutorialFinger();
        var hand = Kit.Icon("icons/hand", 104).Named("Hand").At(-10, 46);
        hand.Angle = 180;
        var tapping = new Clip("Tapping", 0.8f, loop: true).MoveY("Hand", (0, 26), (0.3f, 0, Ease.In), (0.8f, 26));
        finger.m_fingerRotator = Kit.Box("Rotator", hand).Size(0).With(new Animator(tapping));
        finger.m_fingerPositioner = Kit.Box("Positioner", finger.m_fingerRotator).Size(0).Anchor(TextAnchor.LowerLeft);
        return Kit.Box("Finger", finger.m_fingerPositioner).Stretch().With(finger);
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
        var offset = TargetRect.Height * 0.5f * c_reach;
        var isAbove = m_direction == FingerDirection.PointDown;
        m_fingerRotator.Angle = isAbove ? 0 : 180;
        m_fingerPositioner.Rect.AnchoredPosition = TargetRect.Centre + new Vector2(0, isAbove ? offset : -offset);
    }
}
