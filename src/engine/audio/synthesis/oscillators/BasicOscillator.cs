namespace Goldwarren.Engine;

/// <summary>The shapes that a basic oscillator can play.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}

/// <summary>The four plain waves.</summary>
internal sealed class BasicOscillator(Wave wave) : Oscillator
{
    public override float Next()
    {
        var phase = Advance();
        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => 4 * Math.Abs((phase + 0.75f) % 1 - 0.5f) - 1,
            Wave.Saw => Saw(phase),
            _ => 0.7f * (Saw(phase) - Saw(phase < 0.5f ? phase + 0.5f : phase - 0.5f)),
        };
    }
}
