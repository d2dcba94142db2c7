/*
 * Strikes its source m_times over, each time with a Stroke that Strike derives from the one passed
 * in. The source may be a patch, so pitch, stretch, size and gain multiply down through nested
 * layers, while notes and hold replace what came from outside.
 */
namespace Goldwarren.Engine;

/// <summary>One line of a patch: a tone or another patch, and when and on which notes it is struck.</summary>
internal sealed class Layer
{
    private readonly IPlayable m_source;
    private readonly float[]? m_notes;
    private readonly float? m_hold;
    private readonly int m_times;
    private readonly float m_start;
    private readonly float m_step;
    private readonly float m_jitter;
    private readonly float m_rise;
    private readonly float m_scatter;
    private readonly float m_fade;
    private readonly float m_gain;
    private readonly float m_pitch;
    private readonly float m_stretch;
    private readonly float m_size;

    public Layer(Statement line, Func<string, Patch?> findPatch)
    {
        m_source = Tone.Read(line) as IPlayable
            ?? findPatch(line.Keyword)
            ?? throw line.Error($"'{line.Keyword}' is neither a wave nor a patch");
        m_notes = line.Numbers("notes", ',');
        m_hold = line.Number("hold");
        // Without times, each note is struck once; with 5 times and three notes, they go 1, 2, 3,
        // 1, 2.
        m_times = (int?)line.Number("times") ?? m_notes?.Length ?? 1;
        m_start = line.Number("at") ?? 0;
        m_step = line.Number("step") ?? 0;
        m_jitter = line.Number("jitter") ?? 0;
        m_rise = line.Number("rise") ?? 0;
        m_scatter = line.Number("scatter") ?? 0;
        m_fade = line.Number("fade") ?? 1;
        m_gain = line.Number("gain") ?? 1;
        m_pitch = line.Number("pitch") ?? 1;
        m_stretch = line.Number("stretch") ?? 1;
        m_size = line.Number("size") ?? 1;
        line.RejectUnread();
    }

    /// <summary>
    /// Adds the source's length, taken for a first strike without scatter, to the last strike's
    /// start at full jitter. Four times, a step of 0.1 and a jitter of 0.05 give a start of 0.35 s
    /// before stretching.
    /// </summary>
    public float Duration(Stroke stroke) =>
        (m_start + m_step * (m_times - 1) + m_jitter) * stroke.Stretch + m_source.Duration(Strike(stroke, 0, 0));

    public void Render(Span<float> output, Stroke stroke, Random random)
    {
        for (var i = 0; i < m_times; i++)
        {
            var seconds = (m_start + m_step * i + m_jitter * random.NextSingle()) * stroke.Stretch;
            // A strike that would start past the end gets an empty span, where the slice below
            // would otherwise throw.
            var start = Math.Min(Samples.Count(seconds), output.Length);
            m_source.Render(output[start..], Strike(stroke, i, 2 * random.NextSingle() - 1), random);
        }
    }

    private Stroke Strike(Stroke outer, int index, float chance) => new(
        m_notes?[index % m_notes.Length] ?? outer.Hertz,
        m_hold ?? outer.Seconds,
        outer.Pitch * m_pitch * Pitch.Ratio(m_rise * index + m_scatter * chance),
        outer.Stretch * m_stretch,
        outer.Size * m_size,
        outer.Gain * m_gain * MathF.Pow(m_fade, index));
}
