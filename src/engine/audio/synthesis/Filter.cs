/*
 * Filters one sample per call, and each of the three outputs advances the same stored states, so a
 * caller takes one output per sample, after a first Tune.
 */
namespace Goldwarren.Engine;

/// <summary>A two-pole filter that stays stable while its frequency is swept.</summary>
internal sealed class Filter
{
    private float m_damping;
    private float m_tuning;
    private float m_scale;
    private float m_bandState;
    private float m_lowState;
    private float m_low;

    public void Tune(float hertz, float resonance)
    {
        m_tuning = MathF.Tan(MathF.PI * Math.Clamp(hertz / Samples.Rate, 0.0005f, 0.47f));
        m_damping = 1 / resonance;
        m_scale = 1 / (1 + m_tuning * (m_tuning + m_damping));
    }

    public float BandPass(float input)
    {
        var band = m_scale * (m_bandState + m_tuning * (input - m_lowState));
        m_low = m_lowState + m_tuning * band;
        m_bandState = 2 * band - m_bandState;
        m_lowState = 2 * m_low - m_lowState;
        return band * m_damping;
    }

    public float LowPass(float input)
    {
        BandPass(input);
        return m_low;
    }

    /// <summary>
    /// C# evaluates from left to right, so BandPass has already refreshed m_low when it is
    /// subtracted; read earlier, it would be the previous sample's.
    /// </summary>
    public float HighPass(float input) => input - BandPass(input) - m_low;
}
