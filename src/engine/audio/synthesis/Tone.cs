/*
 * Renders a single wave, shaped by drive, filters and an envelope, and adds it to a buffer. Read
 * picks the wave and returns null for other lines, and the constructor takes the remaining
 * options. Render makes a new oscillator and new filters for each stroke, so no sound state
 * carries over from one note to the next. It retunes them at the start of each short block, then
 * runs sample by sample through Shape.
 */
namespace Goldwarren.Engine;

/// <summary>One oscillator with its pitch sweep, filters and envelope.</summary>
internal sealed class Tone : IPlayable
{
    // Pitch, filters and envelope are worked out once for this many samples.
    private const int c_block = 32;

    private readonly Func<Stroke, Random, Oscillator> m_createOscillator;
    private readonly Envelope m_envelope;
    private readonly Sweep? m_hertz;
    private readonly Sweep m_ratio;
    private readonly Sweep? m_lowPass;
    private readonly Sweep? m_highPass;
    private readonly Sweep? m_bandPass;
    private readonly Wobble m_vibrato;
    private readonly Wobble m_tremolo;
    private readonly float? m_sweepSeconds;
    private readonly float m_resonance;
    private readonly float m_drive;

    private Tone(Statement line, Func<Stroke, Random, Oscillator> createOscillator)
    {
        m_createOscillator = createOscillator;
        m_envelope = new Envelope(line);
        m_hertz = line.Sweep("hz");
        m_ratio = line.Sweep("ratio") ?? new Sweep(1);
        m_lowPass = line.Sweep("lp");
        m_highPass = line.Sweep("hp");
        m_bandPass = line.Sweep("bp");
        m_vibrato = line.Wobble("vibrato");
        m_tremolo = line.Wobble("tremolo");
        m_sweepSeconds = line.Number("sweep");
        // The floor keeps a zero or negative 'q' from reaching the filters.
        m_resonance = Math.Max(line.Number("q") ?? 0.75f, 0.1f);
        m_drive = line.Number("drive") ?? 0;
    }

    /// <summary>The tone that a line describes, or null when the line does not start with the name of a wave.</summary>
    public static Tone? Read(Statement line) => Oscillator.Read(line) is { } create ? new Tone(line, create) : null;

    public float Duration(Stroke stroke) => (m_envelope.Held(stroke) + m_envelope.Release) * stroke.Stretch;

    public void Render(Span<float> output, Stroke stroke, Random random)
    {
        var oscillator = m_createOscillator(stroke, random);
        var (low, high, band) = (new Filter(), new Filter(), new Filter());
        var held = m_envelope.Held(stroke);
        // A buffer shorter than the tone cuts it off rather than failing.
        var count = Math.Min(Samples.Count(Duration(stroke)), output.Length);
        var level = 0f;
        for (var start = 0; start < count; start += c_block)
        {
            var end = Math.Min(start + c_block, count);
            // Time is measured as the recipe wrote it, before stretching: at stretch 2, sample
            // 64000 is second 1. Envelope, sweeps and wobbles therefore all slow down together.
            var seconds = end / (Samples.Rate * stroke.Stretch);
            // Without 'sweep' the glides last as long as the note is held, then rest on their
            // final point through the release.
            var progress = Math.Min(seconds / (m_sweepSeconds ?? held), 1);
            // This must come before the first Next, since an oscillator's step is zero until it is
            // tuned.
            oscillator.Tune(Frequency(stroke, seconds, progress), progress);
            Tune(low, m_lowPass, progress, stroke);
            Tune(high, m_highPass, progress, stroke);
            Tune(band, m_bandPass, progress, stroke);

            // The level climbs or falls evenly to its value at the block's end, which avoids a
            // click at each block. From 0 to 0.64 over 32 samples is 0.02 a sample; the last block
            // may be shorter.
            var slope = (Level(seconds, held) * stroke.Gain - level) / (end - start);
            for (var i = start; i < end; i++)
            {
                level += slope;
                output[i] += level * Shape(oscillator.Next(), low, high, band);
            }
        }
    }

    private float Shape(float sample, Filter low, Filter high, Filter band)
    {
        // Drive comes before the filters so that they can soften the overtones it adds.
        sample = m_drive > 0 ? MathF.Tanh(sample * m_drive) : sample;
        sample = m_lowPass is null ? sample : low.LowPass(sample);
        sample = m_highPass is null ? sample : high.HighPass(sample);
        return m_bandPass is null ? sample : band.BandPass(sample);
    }

    /// <summary>
    /// A frequency on the line replaces the stroke's note, but ratio, pitch and vibrato still
    /// apply. Vibrato depth is in semitones.
    /// </summary>
    private float Frequency(Stroke stroke, float seconds, float progress) =>
        (m_hertz?.At(progress) ?? stroke.Hertz) * m_ratio.At(progress) * stroke.Pitch
        * Pitch.Ratio(m_vibrato.At(seconds));

    /// <summary>
    /// Dividing by the depth keeps tremolo from exceeding the envelope: depth 0.5 swings between a
    /// third and the full level.
    /// </summary>
    private float Level(float seconds, float held) =>
        m_envelope.At(seconds, held) * (1 + m_tremolo.At(seconds)) / (1 + m_tremolo.Depth);

    /// <summary>
    /// Cutoffs follow the stroke's pitch factor but not its note.
    /// </summary>
    private void Tune(Filter filter, Sweep? sweep, float progress, Stroke stroke)
    {
        if (sweep is not null)
        {
            filter.Tune(sweep.At(progress) * stroke.Pitch, m_resonance);
        }
    }
}
