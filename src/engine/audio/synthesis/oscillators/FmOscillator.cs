namespace Goldwarren.Engine;

/// <summary>A sine bent by a second one: reeds at whole ratios, bells and metal at the others.</summary>
internal sealed class FmOscillator(float ratio, Sweep depth) : Oscillator
{
    private float m_modulatorPhase;
    private float m_depth;

    public static Func<Stroke, Random, Oscillator> ReadOptions(Statement line)
    {
        var ratio = line.Number("mod") ?? 1;
        var depth = line.Sweep("index") ?? new Sweep(1);
        return (_, _) => new FmOscillator(ratio, depth);
    }

    public override void Tune(float hertz, float progress)
    {
        base.Tune(hertz, progress);
        m_depth = depth.At(progress);
    }

    public override float Next()
    {
        m_modulatorPhase += Step * ratio;
        m_modulatorPhase -= (int)m_modulatorPhase;
        return MathF.Sin(MathF.Tau * Advance() + m_depth * MathF.Sin(MathF.Tau * m_modulatorPhase));
    }
}
