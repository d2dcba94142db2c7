namespace Goldwarren.Engine;

/// <summary>The raw wave under a tone, made afresh for each note.</summary>
internal abstract class Oscillator
{
    private float m_phase;

    /// <summary>The share of a cycle that passes with each sample.</summary>
    protected float Step { get; private set; }

    /// <summary>Reads the wave that a line names, with that wave's own options; null when it names none.</summary>
    public static Func<Stroke, Random, Oscillator>? Read(Statement line) => line.Keyword switch
    {
        "sine" => (_, _) => new BasicOscillator(Wave.Sine),
        "triangle" => (_, _) => new BasicOscillator(Wave.Triangle),
        "saw" => (_, _) => new BasicOscillator(Wave.Saw),
        "square" => (_, _) => new BasicOscillator(Wave.Square),
        "noise" => (_, random) => new NoiseOscillator(random),
        "fm" => FmOscillator.ReadOptions(line),
        "pluck" => PluckOscillator.ReadOptions(line),
        "voice" => VoiceOscillator.ReadOptions(line),
        _ => null,
    };

    public virtual void Tune(float hertz, float progress) => Step = Math.Min(hertz / Samples.Rate, 0.48f);

    public abstract float Next();

    protected float Advance(float speed = 1)
    {
        m_phase += Step * speed;
        m_phase -= (int)m_phase;
        return m_phase;
    }

    /// <summary>A sawtooth with its jump rounded off, so that high notes do not alias.</summary>
    protected float Saw(float phase)
    {
        var sample = 2 * phase - 1;
        if (phase < Step)
        {
            var after = 1 - phase / Step;
            return sample + after * after;
        }

        var before = 1 - (1 - phase) / Step;
        return before > 0 ? sample - before * before : sample;
    }
}
