/*
 * Alternates between -amount and +amount every 0.05 seconds, starting and ending at 0.
 */
namespace Goldwarren.Screens;

/// <summary>The keys of a quick shake about rest.</summary>
internal static class Shudder
{
    private const float c_swingSeconds = 0.05f;

    public static CurveKey[] Keys(float from, float until, float amount)
    {
        // From 0 to 0.22 gives 3 swings, at 0.05, 0.10 and 0.15; a span under 0.05 makes the count
        // negative, and Range throws.
        var swings = Enumerable.Range(1, (int)((until - from) / c_swingSeconds) - 1)
            .Select(swing => new CurveKey(from + (swing * c_swingSeconds), swing % 2 == 0 ? amount : -amount));
        return [(from, 0), .. swings, (until, 0)];
    }
}
