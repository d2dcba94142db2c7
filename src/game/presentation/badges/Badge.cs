/*
 * Sways a node around the position it had at the start, adding each offset to that fixed point so
 * that the movement does not pile up.
 */
namespace Goldwarren.Presentation;

/// <summary>A marker that bobs, the more so the more important it is.</summary>
public class Badge : Component
{
    private Vector3 m_originalPosition;

    public bool Animate { get; init; } = true;

    public int AnimationImportance { get; set; } = 2;

    public bool AnimationEnabled => Animate && AnimationImportance > 0;

    protected override void OnStart()
    {
        m_originalPosition = Node.LocalPosition;
        // An importance of 0 switches the updates off, and the marker stays still.
        Enabled = AnimationEnabled;
    }

    protected override void OnUpdate()
    {
        var strength = Math.Clamp(AnimationImportance, 0.1f, 10);
        var (sin, cos) = Math.SinCos((3 + (0.4 * strength)) * Time.Now);
        // At importance 2 the sideways offset is 0.04 plus or minus 0.2, and the height runs from
        // -1 to 4.
        var sway = (0.01f * strength * strength) + (0.1f * strength * (float)cos);
        Node.LocalPosition = m_originalPosition + new Vector3(sway, (5 * (float)Math.Abs(sin)) - 1, 0);
    }
}
