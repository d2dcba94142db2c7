namespace Goldwarren.Raids;

/// <summary>
/// How a side's one whole number of power follows from its units, traps and relics. The server is built with this
/// same file, and so works out an uploaded defence's power exactly as the game that uploaded it did; it therefore
/// uses nothing but numbers, and no other part of the game.
/// </summary>
internal static class PowerFormula
{
    /// <summary>A monster's power at its level: the level row's multiplier times its base power for the side.</summary>
    public static float Unit(float levelMultiplier, float basePower) => levelMultiplier * basePower;

    /// <summary>A relic adds a share to the whole side's power, which grows with its level.</summary>
    public static float Relic(float basePower, int level, float multiplier) => basePower * level * multiplier;

    /// <summary>In single precision throughout, because the last digit can decide the rounding.</summary>
    public static float Sum(IEnumerable<float> powers) => powers.Aggregate(0f, (sum, power) => sum + power);

    /// <summary>The units' power raised by the relics' share, as one whole number.</summary>
    public static float WithBonus(float power, float bonus) => Round(power * (1 + bonus));

    /// <summary>
    /// Halves go to the even neighbour; anything else adds a half and drops the fraction in single precision, so a
    /// value a hair below a half can reach the next number, as it always has in these comparisons.
    /// </summary>
    public static float Round(float power)
    {
        double wide = power;
        var whole = Math.Truncate(wide);
        var fraction = wide - whole;
        var isOdd = Math.Abs(whole % 2) == 1;
        return fraction switch
        {
            // Floats this large are whole already, and a half added to one would round to the next even one.
            0 => power,
            0.5 => (float)(isOdd ? whole + 1 : whole),
            -0.5 => (float)(isOdd ? whole - 1 : whole),
            _ when power >= 0 => MathF.Floor(power + 0.5f),
            _ => MathF.Ceiling(power - 0.5f),
        };
    }
}
