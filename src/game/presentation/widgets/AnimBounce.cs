namespace Goldwarren.Presentation;

/// <summary>Makes its node hop around the place where it was created.</summary>
public sealed class AnimBounce(float hopHeight = 6, float hopOffset = -1) : Component
{
    private const double c_radiansPerSecond = 3.4;

    private readonly float m_hopHeight = hopHeight;
    private readonly float m_hopOffset = hopOffset;
    private Vector3 m_originalPosition;

    // A rectangle counts from its anchors, so that it keeps its corner when layout resizes its parent.
    private Vector3 Place
    {
        get => Node.HasRect ? Node.Rect.AnchoredPosition.XYZ(Node.LocalPosition.Z) : Node.LocalPosition;
        set => Node.At(value.X, value.Y, value.Z);
    }

    protected override void OnCreate() => m_originalPosition = Place;

    protected override void OnUpdate()
    {
        var hop = (float)Math.Abs(Math.Sin(c_radiansPerSecond * Time.Now));
        Place = m_originalPosition + new Vector3(0, m_hopOffset + (hop * (m_hopHeight + m_hopOffset)), 0);
    }

    protected override void OnDisable() => Place = m_originalPosition;
}
