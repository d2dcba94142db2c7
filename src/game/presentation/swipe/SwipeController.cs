/*
 * Follows the first touch frame by frame and raises ShiftLeft or ShiftRight once it has gone far
 * enough sideways. A press sets the starting point and time, and each later movement is judged
 * against them by Evaluate, which fires, waits or starts measuring afresh.
 */
using Goldwarren.Foundation;

namespace Goldwarren.Presentation;

/// <summary>Watches the pointer for a quick, mostly sideways movement, at most one to a press.</summary>
public sealed class SwipeController : SingletonInstance<SwipeController>
{
    private const float c_swipeDistance = View.Width * 0.2f;
    private const float c_timeThreshold = 3;
    private const float c_steepestSlope = 0.75f;

    private Vector2 m_initialTouchPos;
    private double m_initialTime;
    /// <summary>
    /// Set when a press begins and cleared when it fires, so the rest of that press raises nothing
    /// more.
    /// </summary>
    private bool m_doSwipe;
    private float m_remainingDisabledTime = -1;

    public event Action? ShiftLeft;

    public event Action? ShiftRight;

    public static bool GlobalSwipeEnabled { get; set; } = true;

    /// <summary>
    /// Overlapping calls keep the longer wait: 1 second asked for while 3 remain leaves 3.
    /// </summary>
    public void DisableSwipeForSeconds(float seconds) =>
        m_remainingDisabledTime = Math.Max(m_remainingDisabledTime, seconds);

    protected override void OnUpdate()
    {
        // Counts down before the checks below, so the wait also runs out while swiping is globally
        // off or nothing touches the screen.
        if (m_remainingDisabledTime > 0)
        {
            m_remainingDisabledTime -= Time.Delta;
        }

        if (!GlobalSwipeEnabled || m_remainingDisabledTime > 0 || Input.TouchCount == 0)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            MeasureFrom(touch.Position);
            m_doSwipe = true;
        }
        else if (m_doSwipe && touch.Phase == TouchPhase.Moved)
        {
            Evaluate(touch.Position);
        }
    }

    private void Evaluate(Vector2 position)
    {
        var moved = position - m_initialTouchPos;
        var inTime = Time.RealTime - m_initialTime <= c_timeThreshold;
        if (inTime && Math.Abs(moved.X) <= c_swipeDistance)
        {
            return;
        }

        // With 200 across, up to 150 up or down still counts as sideways. The events run against
        // the finger: a movement to the right raises ShiftLeft.
        if (inTime && Math.Abs(moved.Y) <= c_steepestSlope * Math.Abs(moved.X))
        {
            m_doSwipe = false;
            (moved.X > 0 ? ShiftLeft : ShiftRight)?.Invoke();
            return;
        }

        // Too slow or too steep: measuring restarts here, so the same press can still become a
        // swipe.
        MeasureFrom(position);
    }

    private void MeasureFrom(Vector2 position)
    {
        m_initialTouchPos = position;
        m_initialTime = Time.RealTime;
    }
}
