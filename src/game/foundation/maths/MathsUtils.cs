/*
 * Offers stateless helpers in which the named division variants all pass through SafeDivideOrX,
 * and Clamp01 through Clamp.
 */
namespace Goldwarren.Foundation;

/// <summary>Guarded division, clamping and rounding for the economy's numbers.</summary>
public static class MathsUtils
{
    public const double DOUBLE_APPROX_THRESHOLD = 0.0001;

    /// <summary>
    /// Only a divisor of exactly zero gives the fallback; a tiny one still divides and may give a
    /// huge result.
    /// </summary>
    public static float SafeDivideOrX(float a, float b, float x) => b == 0 ? x : a / b;

    public static double SafeDivideOrX(double a, double b, double x) => b == 0 ? x : a / b;

    public static float SafeDivideOr1(float a, float b) => SafeDivideOrX(a, b, 1);

    public static double SafeDivideOr1(double a, double b) => SafeDivideOrX(a, b, 1);

    public static float SafeDivideOr0(float a, float b) => SafeDivideOrX(a, b, 0);

    public static double SafeDivideOr0(double a, double b) => SafeDivideOrX(a, b, 0);

    /// <summary>
    /// The threshold is absolute and exclusive, whatever the size of the numbers.
    /// </summary>
    public static bool Approximately(double a, double b) => Math.Abs(a - b) < DOUBLE_APPROX_THRESHOLD;

    /// <summary>Not-a-number gives the minimum.</summary>
    public static double Clamp(double value, double min, double max) =>
        value.CompareTo(min) < 0 ? min : value.CompareTo(max) > 0 ? max : value;

    public static double Clamp01(double value) => Clamp(value, 0, 1);

    /// <summary>Cuts toward zero, keeping that many decimals.</summary>
    public static double Truncate(double value, int precision)
    {
        // With precision 2, -1.239 scales to -123.9, is cut to -123 and returns as -1.23.
        var scale = Math.Pow(10, precision);
        return Math.Truncate(value * scale) / scale;
    }

    /// <summary>
    /// Does not clamp t: from 10 to 20, a t of 1.5 gives 25.
    /// </summary>
    public static double Lerp(double start, double end, double t) => ((end - start) * t) + start;
}
