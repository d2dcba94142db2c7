namespace Goldwarren.Engine;

/// <summary>White noise, for the filters to turn into wind, fire, water and drums.</summary>
internal sealed class NoiseOscillator(Random random) : Oscillator
{
    public override float Next() => 4 * random.NextSingle() - 2;
}
