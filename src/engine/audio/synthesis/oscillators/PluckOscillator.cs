namespace Goldwarren.Engine;

/// <summary>A plucked string: one cycle of pick noise that goes round a delay and mellows on every pass.</summary>
internal sealed class PluckOscillator(float brightness, Random random) : Oscillator
{
    private const int c_mask = 2047;

    private readonly float[] m_string = new float[c_mask + 1];
    private int m_position;
    private float m_pick;
    private float m_previous;

    public static Func<Stroke, Random, Oscillator> ReadOptions(Statement line)
    {
        var brightness = Math.Clamp(line.Number("bright") ?? 0.5f, 0, 1);
        return (_, random) => new PluckOscillator(brightness, random);
    }

    public override float Next()
    {
        // Averaging two samples adds half a sample to the trip.
        var delay = Math.Min(1 / Step - 0.5f, c_mask - 1);
        var whole = (int)delay;
        var echo = float.Lerp(
            m_string[(m_position - whole) & c_mask], m_string[(m_position - whole - 1) & c_mask], delay - whole);
        var sample = 0.499f * (echo + m_previous) + (m_position < whole ? Pick(m_position / delay) : 0);
        m_previous = echo;
        m_string[m_position++ & c_mask] = sample;
        return sample;
    }

    // The sine gives every note the same body, whatever the noise happens to hold.
    private float Pick(float phase)
    {
        m_pick += brightness * (2 * random.NextSingle() - 1 - m_pick);
        return 0.6f * MathF.Sin(MathF.Tau * phase) + brightness * (2 * phase - 1) * -0.7f + 0.5f * m_pick;
    }
}
