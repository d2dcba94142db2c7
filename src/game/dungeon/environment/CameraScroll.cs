using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>Moves the dungeon's camera up and down with the scroll view.</summary>
public sealed partial class CameraScroll : SingletonInstance<CameraScroll>
{
    private const float c_minAspect = 0.5625f;
    private const float c_maxAspect = 0.75f;
    private const float c_maxFov = 60;
    private const float c_minFov = 46.75f;
    private const float c_minScrollSensitivity = 0.441f;
    private const float c_maxScrollSensitivity = 0.483f;

    private SproingyScrollRect m_scrollRect = null!;
    private float m_minOffset;
    private float m_maxOffset;

    private static Camera Camera => Cameras.Instance.EnvironmentCamera;

    /// <summary>The camera's height at the top of the dungeon.</summary>
    public float MaxYOffset() => m_minOffset + ViewSizeCorrection();

    /// <summary>The camera's height at the bottom of the dungeon.</summary>
    public float MinYOffset() => m_maxOffset - ViewSizeCorrection();

    public void EnableScrolling() => m_scrollRect.vertical = true;

    public void DisableScrolling() => m_scrollRect.vertical = false;

    public void OnScrollValueChanged(Vector2 scrollValue) =>
        MoveCameraTo(float.Lerp(MinYOffset(), MaxYOffset(), scrollValue.Y));

    protected override void OnCreate()
    {
        FixScale();
        m_scrollRect.onValueChanged += OnScrollValueChanged;
        MoveCameraTo(m_minOffset);
    }

    /// <summary>Starts baking the art that the camera would show at a scroll position, and leaves it where it is.</summary>
    public void BakeAheadAt(float scrollPosition)
    {
        var position = Camera.Node.LocalPosition;
        MoveCameraTo(float.Lerp(MinYOffset(), MaxYOffset(), scrollPosition));
        FrameRenderer.BakeAhead(Camera);
        Camera.Node.LocalPosition = position;
    }

    private static void MoveCameraTo(float y) => Camera.Node.LocalPosition = Camera.Node.LocalPosition with { Y = y };

    // A narrower lens sees less, so the camera has further to go to reach either end.
    private static float ViewSizeCorrection()
    {
        var distance = Math.Abs(Camera.Node.Position.Z);
        return distance * Math.Abs(HalfHeight(Camera.FieldOfView) - HalfHeight(c_maxFov));

        static float HalfHeight(float fieldOfView) => MathF.Tan(float.DegreesToRadians(fieldOfView / 2));
    }

    private void FixScale()
    {
        var wideness = Maths.InverseLerp(c_minAspect, c_maxAspect, MathF.Round(Camera.Aspect, 2));
        Camera.FieldOfView = MathF.Floor(Maths.Lerp(c_maxFov, c_minFov, wideness));
        m_scrollRect.dragSensitivity = Maths.Lerp(c_minScrollSensitivity, c_maxScrollSensitivity, wideness);
    }
}
