/*
 * Brings the disc to rest on a slot for a multiplier that the caller has already decided. A spin
 * has three legs: a run-up that counts whole turns, a stretch at full speed, and a timed slowdown
 * to an exact angle. The legs change m_rotation, in degrees, and pass it through UpdateRotation,
 * which turns the node and fires the pointer's ticks. The last slot is static, so a new controller
 * starts where the previous spin was bound to end.
 */
using Goldwarren.Core;

namespace Goldwarren.Monetisation;

/// <summary>Turns the wheel, and stops it on a slot that shows what has already been rolled.</summary>
public sealed partial class IVIWheelAnimationController : Component
{
    public const int TOTAL_SLOTS = 8;
    public const float SLOT_DEGREES = 45;

    /// <summary>
    /// Has to come to 360, here 8 * 45, because taking it off the rotation must leave the disc
    /// looking the same.
    /// </summary>
    private const float c_fullTurn = TOTAL_SLOTS * SLOT_DEGREES;
    private const int c_minRotations = 2;
    private const int c_maxRotations = 4;
    private const float c_accelerationTime = 1;
    private const int c_4xMultiplierSlot = 7;

    // The pointer flicks a little before a slot's edge is under it.
    private const float c_tickerLeadDegrees = 15.75f;

    private static readonly int[] s_2xMultiplierSlots = [0, 2, 4, 6];
    private static readonly int[] s_3xMultiplierSlots = [1, 3, 5];
    private static readonly string[] s_glows = ["Glow2x", "Glow3x", "Glow4x"];
    private static int s_lastSlot = -1;

    private Node m_wheel = null!;
    private Animator m_wheelAnimator = null!;
    private float m_maxSpeed;
    private int m_slowDownSegments;
    private Curve m_slowdownCurve = null!;
    private float m_slowdownTime;
    private float m_rotation;
    private int m_completedRevolutions;
    private int m_currentTickerFocus;
    private bool m_updateTicker;

    /// <summary>
    /// Picks at random among the slots that carry the multiplier. A value other than 2, 3 or 4
    /// falls to slot 0, which is labelled 2x.
    /// </summary>
    public static int GetSlot(int multiplier) => multiplier switch
    {
        4 => c_4xMultiplierSlot,
        3 => Rng.Pick(s_3xMultiplierSlots),
        2 => Rng.Pick(s_2xMultiplierSlots),
        _ => 0,
    };

    public static float CalculateSpinEndRotation(int targetSlot) => targetSlot * SLOT_DEGREES;

    public IEnumerator SpinWheelSequence(int targetMultiplier)
    {
        ClearGlows();
        // A StopWheel still pending would carry the new Spinning state straight into Stopping.
        m_wheelAnimator.ResetTrigger("StopWheel");
        s_lastSlot = GetSlot(targetMultiplier);
        m_currentTickerFocus = 0;
        m_updateTicker = true;
        m_wheelAnimator.SetTrigger("SpinWheel");
        yield return SpinUp(Rng.Range(c_minRotations, c_maxRotations + 1) + 1);

        // One turn back looks the same but lengthens the run at full speed. For slot 3 the end is
        // 135 + 360 = 495, so full speed lasts from about -360 to 495 - 7 * 45 = 180, and the
        // slowdown covers the last 315 degrees.
        m_rotation -= c_fullTurn;
        var endAngle = CalculateSpinEndRotation(s_lastSlot) + c_fullTurn;
        while (m_rotation < endAngle - (m_slowDownSegments * SLOT_DEGREES))
        {
            IncreaseRotation(m_maxSpeed * Time.Delta, doClamp: false);
            yield return null;
        }

        yield return SlowDown(endAngle);
        m_wheelAnimator.SetTrigger("StopWheel");
        m_wheelAnimator.SetBool($"Glow{targetMultiplier}x", true);
    }

    public void ClearGlows() => Array.ForEach(s_glows, glow => m_wheelAnimator.SetBool(glow, false));

    public void Spin2() => StartRoutine(SpinWheelSequence(2));

    public void Spin3() => StartRoutine(SpinWheelSequence(3));

    public void Spin4() => StartRoutine(SpinWheelSequence(4));

    protected override void OnStart()
    {
        if (s_lastSlot == -1)
        {
            s_lastSlot = GetSlot(App.Get<SuperChargerManager>().RawMultiplierBonus);
        }

        m_rotation = CalculateSpinEndRotation(s_lastSlot) - c_fullTurn;
        UpdateRotation();
    }

    private IEnumerator SpinUp(int turns)
    {
        m_completedRevolutions = 0;
        // After an earlier spin the rotation is already 360 or more, so the first step counts one
        // turn at once.
        for (var elapsed = Time.Delta; m_completedRevolutions < turns; elapsed += Time.Delta)
        {
            IncreaseRotation(m_maxSpeed * Math.Min(1, elapsed / c_accelerationTime) * Time.Delta, doClamp: true);
            yield return null;
        }
    }

    private IEnumerator SlowDown(float endAngle)
    {
        var startAngle = m_rotation;
        for (var elapsed = 0f; elapsed < m_slowdownTime;)
        {
            elapsed += Time.Delta;
            m_rotation = float.Lerp(startAngle, endAngle, m_slowdownCurve.Evaluate(elapsed / m_slowdownTime));
            // Once false this stays false. With the end at 495 the ticks stop past 472.5, which
            // holds back the one due at 479.25 while the wheel settles.
            m_updateTicker &= m_rotation <= endAngle - (SLOT_DEGREES / 2);
            UpdateRotation();
            yield return null;
        }
    }

    private void IncreaseRotation(float rotation, bool doClamp)
    {
        m_rotation += rotation;
        if (doClamp && m_rotation >= c_fullTurn)
        {
            m_completedRevolutions++;
            m_rotation -= c_fullTurn;
        }

        UpdateRotation();
    }

    private void UpdateRotation()
    {
        m_wheel.Angle = m_rotation;
        // The focus changes at 29.25, 74.25 and so on, 45 apart. A frame that crosses several of
        // these still gives one tick.
        var focus = (int)Math.Floor((m_rotation + c_tickerLeadDegrees) / SLOT_DEGREES);
        if (m_updateTicker && focus != m_currentTickerFocus)
        {
            m_currentTickerFocus = focus;
            m_wheelAnimator.SetTrigger("Tick");
        }
    }
}
