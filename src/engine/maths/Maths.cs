/*
 * Gathers stateless helpers for interpolation, rounding, stepping and damped motion, plus
 * conversions between vector sizes and from rotations to angles. The interpolations share Clamp01,
 * so their fraction stays within 0 to 1. SmoothDamp keeps its state in the caller's velocity,
 * which must be passed back unchanged on the next step.
 */
namespace Goldwarren.Engine;

/// <summary>The small sums of motion, in single precision.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Never goes past either end.</summary>
    public static float Lerp(float from, float to, float t) => from + ((to - from) * Clamp01(t));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * Clamp01(t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * Clamp01(t));

    /// <summary>
    /// Equal ends return 0 rather than divide by zero. Descending ranges work too: from 10 to 0,
    /// the value 4 gives -6 / -10 = 0.6.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float from, float to, float t)
    {
        // Clamped before the cubic, which would turn back beyond either end; 0.25 becomes 0.0625 *
        // 2.5 = 0.15625.
        t = Clamp01(t);
        return Lerp(from, to, t * t * (3 - (2 * t)));
    }

    /// <summary>Wraps a value into 0 to length, negative values too.</summary>
    public static float Repeat(float value, float length) => value - (MathF.Floor(value / length) * length);

    /// <summary>Rounds halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>
    /// Floors before the cast, since a cast alone truncates towards zero: -0.5 gives -1, not 0.
    /// </summary>
    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>
    /// The tolerance grows with the larger magnitude, about 0.001 at 1000; the epsilon term takes
    /// over close to zero, where the relative one vanishes.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(maxStep, target - current);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var distance = Vector3.Distance(current, target);
        // Returning the target at distance 0 also avoids dividing by zero when maxStep is
        // negative.
        return distance <= maxStep || distance == 0 ? target : current + ((target - current) / distance * maxStep);
    }

    /// <summary>One step of a damped spring that arrives in about the given time, without overshoot.</summary>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        // A floor above zero keeps the division for omega finite.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2 / smoothTime;
        var x = omega * deltaTime;
        // Approximates exp(-x) by a rational function, so decay falls from 1 towards 0 as the step
        // grows.
        var decay = 1 / (1 + x + (0.48f * x * x) + (0.235f * x * x * x));
        // Caps the offset being damped, which limits the speed; with the default infinite maxSpeed
        // it stays whole.
        var change = MoveTowards(Vector3.Zero, current - target, maxSpeed * smoothTime);
        var push = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * push)) * decay;
        var result = current - change + ((change + push) * decay);
        // A positive dot product means the result has passed the target, so it snaps there and
        // drops its velocity.
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            velocity = Vector3.Zero;
            return target;
        }

        return result;
    }

    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        var motion = new Vector3(velocity, 0, 0);
        // Runs the vector version along x alone, so both overloads behave alike.
        var result = SmoothDamp(new(current, 0, 0), new(target, 0, 0), ref motion, smoothTime, deltaTime, maxSpeed);
        velocity = motion.X;
        return result.X;
    }

    /// <summary>A rotation as degrees about x, y and z, applied in the order z, x, y.</summary>
    public static Vector3 ToAngles(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Rounding can push the matrix element slightly past 1, where Asin would return NaN.
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        return new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) / DegreesToRadians;
    }

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 XYZ(this Vector2 vector, float z = 0) => new(vector, z);
}
