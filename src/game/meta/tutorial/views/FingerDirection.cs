namespace Goldwarren.Meta;

/// <summary>Which way the finger points: up from below its target, or down from above.</summary>
public enum FingerDirection
{
    PointUp,
    PointDown,
}
