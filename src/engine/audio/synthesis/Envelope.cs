namespace Goldwarren.Engine;

/// <summary>The loudness of a tone over time. It always starts and ends at zero, so that nothing clicks.</summary>
internal sealed class Envelope
{
    private const float c_shortestFade = 0.001f;

    // A decay is the time taken to fall by 48 dB.
    private const float c_decayRate = 5.5f;

    private readonly float? m_length;
    private readonly float? m_decay;
    private readonly float m_attack;
    private readonly float m_sustain;

    public Envelope(Statement line)
    {
        var release = line.Number("release");
        m_attack = Math.Max(line.Number("attack") ?? 0.003f, c_shortestFade);
        m_decay = line.Number("decay");
        m_sustain = line.Number("sustain") ?? 0;
        Release = Math.Max(release ?? 0.02f, c_shortestFade);

        // Something struck and never damped rings out, however short the note.
        var ringsOut = release is null && m_sustain == 0;
        m_length = line.Number("len") ?? (ringsOut ? m_attack + m_decay : null);
    }

    public float Release { get; }

    public float Held(Stroke stroke) => Math.Max(m_length ?? stroke.Seconds, c_shortestFade);

    public float At(float seconds, float held)
    {
        // Quarter-sine fades let a loop's end overlap its start with no dip in power.
        var level = seconds < m_attack ? MathF.Sin(seconds / m_attack * MathF.PI / 2) : 1;
        if (m_decay is { } decay && seconds > m_attack)
        {
            level = m_sustain + (1 - m_sustain) * MathF.Exp(-c_decayRate * (seconds - m_attack) / decay);
        }

        return seconds <= held ? level : level * MathF.Cos(Math.Min((seconds - held) / Release, 1) * MathF.PI / 2);
    }
}
