/*
 * Tells a multiplier in use from one near zero by its magnitude: -0.5 passes, 0.001 and 0 do not.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public static class SpellHelper
{
    public static bool IsValidMultiplier(float amount) => MathF.Abs(amount) > 0.001f;
}
