namespace Goldwarren.Engine;

/// <summary>Turns the mix down while many sounds pile up, and rounds off the peaks that get through.</summary>
internal sealed class Limiter
{
    private const float c_threshold = 0.8f;
    private const float c_headroom = 0.19f;

    // Per sample: about a millisecond to react and a fifth of a second to recover.
    private const float c_attack = 0.02f;
    private const float c_release = 0.0001f;

    private float m_peak = c_threshold;

    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = Math.Max(c_threshold, Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1])));
            m_peak += (peak > m_peak ? c_attack : c_release) * (peak - m_peak);
            stereo[i] = RoundOff(stereo[i] * c_threshold / m_peak);
            stereo[i + 1] = RoundOff(stereo[i + 1] * c_threshold / m_peak);
        }
    }

    private static float RoundOff(float sample)
    {
        var excess = Math.Abs(sample) - c_threshold;
        return excess > 0
            ? MathF.CopySign(c_threshold + c_headroom * MathF.Tanh(excess / c_headroom), sample)
            : sample;
    }
}
