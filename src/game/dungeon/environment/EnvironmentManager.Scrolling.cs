/*
 * Moves the dungeon's scroll view to a floor, either at once or over several frames. StartScroll
 * records the target and blocks the player's scrolling, OnUpdate advances the position each frame,
 * and RestAt ends the movement and lifts the block. Targets come from the depths that MeasureRooms
 * stores, so it must run after the rooms are built and before any scroll to a room.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

// Scrolling to a room. A scroll position runs from 1 at the surface to 0 at the bottom.
public sealed partial class EnvironmentManager
{
    public const int TopFloor = -1;

    private const float c_defaultSpringScrollSpeed = 7.5f;
    /// <summary>
    /// A spring covers a share of the remaining gap each frame and might never land exactly, so
    /// within this distance the position snaps to the target.
    /// </summary>
    private const float c_arrivalDistance = 0.001f;
    private const float c_openingPosition = 0.1f;
    private const float c_openingSeconds = 0.2f;

    private CameraScroll m_cameraScroll = null!;
    private AutoScrollType m_autoScrollType;
    private float m_targetVerticalScrollPos;
    private float m_startVerticalScrollPos;
    private float m_scrollTimeElapsed;
    /// <summary>
    /// Outside the 0 to 1 range until StorePosition runs, so call that before RestorePosition.
    /// </summary>
    private float m_lastPosition = -1;

    // How far the camera has sunk when it looks at each floor, the surface first.
    private float[] m_adjustedRoomHeights = [];

    public enum AutoScrollType
    {
        NotScrolling,
        Spring,
        ConstantSpeed,
        SmoothFixedTime,
    }

    public SproingyScrollRect ScrollRect { get; private init; } = null!;

    /// <summary>The speed of a spring scroll, or the seconds that a timed one takes.</summary>
    public float LerpSpeed { get; set; } = c_defaultSpringScrollSpeed;

    public bool IsLerping => m_autoScrollType != AutoScrollType.NotScrolling;

    /// <summary>0 at the surface, and 1 at the lowest room.</summary>
    public float ScrollDepth => 1 - ScrollPosition;

    private float ScrollPosition
    {
        get => ScrollRect.verticalNormalizedPosition;
        set => ScrollRect.verticalNormalizedPosition = value;
    }

    /// <summary>Starts baking what the camera will show once the scroll under way has ended, drawing nothing.</summary>
    public void BakeScrollsEndAhead() =>
        m_cameraScroll.BakeAheadAt(IsLerping ? m_targetVerticalScrollPos : ScrollPosition);

    public void SetScrollEnabled(bool enabled) => ScrollRect.CanScroll = enabled;

    public void LerpToRoom(int roomIndex, float lerpSpeed = c_defaultSpringScrollSpeed) =>
        StartScroll(AutoScrollType.Spring, roomIndex, lerpSpeed);

    public void SmoothToRoom(int roomIndex, float period) =>
        StartScroll(AutoScrollType.SmoothFixedTime, roomIndex, period);

    /// <summary>
    /// RestAt also cancels a scroll under way, which would otherwise pull the view away again on
    /// the next update.
    /// </summary>
    public void JumpToRoom(int roomIndex) => RestAt(CalculateTargetNormalizedPosition(roomIndex));

    public void StorePosition() => m_lastPosition = ScrollPosition;

    public void RestorePosition() => RestAt(m_lastPosition);

    /// <summary>
    /// Entry 0 is the surface, hence the shift by one. With depths 0, 200, 500 and 1000, room 0
    /// gives 1 - 0.2 = 0.8, TopFloor gives 1, and an index past the end is clamped to the lowest
    /// room at 0.
    /// </summary>
    public float CalculateTargetNormalizedPosition(int roomIndex) =>
        1 - DepthFraction(Math.Clamp(roomIndex + 1, 0, m_adjustedRoomHeights.Length - 1));

    /// <summary>
    /// Finds the band between two neighbouring floors that holds the current depth. With depths 0,
    /// 200, 500 and 1000, a depth of 0.3 lies between 0.2 and 0.5 and gives room 1. The search
    /// starts at the bottom, so on a shared edge the lower room wins, and depth 0 gives room 0.
    /// TopFloor is left for depths outside all the bands, such as a pull above the surface.
    /// </summary>
    public int DetermineBottomMostVisibleRoomIndex()
    {
        var depth = ScrollDepth;
        for (var floor = m_adjustedRoomHeights.Length - 1; floor > 0; floor--)
        {
            if (DepthFraction(floor - 1) <= depth && depth <= DepthFraction(floor))
            {
                return floor - 1;
            }
        }

        return TopFloor;
    }

    protected override void OnUpdate()
    {
        if (!IsLerping)
        {
            return;
        }

        m_scrollTimeElapsed += Time.Delta;
        // At speed 7.5 and a frame of 0.02 seconds, a spring covers 0.15 of the remaining gap. The
        // timed scroll instead eases from the fixed start, by elapsed time.
        ScrollPosition = m_autoScrollType == AutoScrollType.Spring
            ? Maths.Lerp(ScrollPosition, m_targetVerticalScrollPos, LerpSpeed * Time.Delta)
            : Maths.SmoothStep(m_startVerticalScrollPos, m_targetVerticalScrollPos, TimedProgress());
        if (Math.Abs(ScrollPosition - m_targetVerticalScrollPos) < c_arrivalDistance)
        {
            RestAt(m_targetVerticalScrollPos);
        }
    }

    /// <summary>
    /// A period of zero or less counts as finished, which avoids dividing by zero.
    /// </summary>
    private float TimedProgress() => LerpSpeed > 0 ? m_scrollTimeElapsed / LerpSpeed : 1;

    private float DepthFraction(int floor) => m_adjustedRoomHeights[floor] / m_adjustedRoomHeights[^1];

    private void MeasureRooms()
    {
        var (top, bottom) = (m_cameraScroll.MaxYOffset(), m_cameraScroll.MinYOffset());
        // For a room below zero this is its distance from the top: with top 100 and bottom -900, a
        // room at -300 gives 400. One at -1200 is clamped to -900 and gives 1000, as the camera
        // can sink no further.
        var depths = Enumerable.Range(0, CurrencyGeneratorManager.Instance.MaxGeneratorsPerGroup)
            .Select(room => top + Math.Abs(Math.Clamp(m_rooms.GetRoom(room)!.Node.Position.Y, bottom, top)));
        m_adjustedRoomHeights = [0, .. depths];
    }

    private void GlideIn()
    {
        // Starts near the bottom, so the opening sweeps up to the surface.
        ScrollPosition = c_openingPosition;
        SmoothToRoom(TopFloor, c_openingSeconds);
    }

    private void StartScroll(AutoScrollType type, int roomIndex, float lerpSpeed)
    {
        // Only RestAt lifts this block, so a scroll must always end there.
        ManagerCollection.Get<InputManager>().DisableSystem(InputBlockFlags.EnvironmentScroll);
        m_autoScrollType = type;
        m_startVerticalScrollPos = ScrollPosition;
        m_targetVerticalScrollPos = CalculateTargetNormalizedPosition(roomIndex);
        m_scrollTimeElapsed = 0;
        LerpSpeed = lerpSpeed;
    }

    private void RestAt(float position)
    {
        ManagerCollection.Get<InputManager>().EnableSystem(InputBlockFlags.EnvironmentScroll);
        m_autoScrollType = AutoScrollType.NotScrolling;
        ScrollPosition = position;
    }
}
