namespace Goldwarren.Engine;

/// <summary>
/// One playing of a clip. It has two positions: the game's, moved on by the frames, and the device's, moved on by
/// the mix. The game steers it through single-word fields, so that neither thread waits for the other.
/// </summary>
internal sealed class Voice(SoundClip clip, float startSeconds)
{
    // An effect waits for its first rendering and is heard whole. Anything longer joins in where the game has got to.
    private const float c_longestThatWaits = 4;

    // Changes of volume are spread over some 4 ms, so that they do not click.
    private const float c_easing = 0.005f;
    private const float c_inaudible = 1e-4f;

    private volatile float m_targetLeft;
    private volatile float m_targetRight;
    private volatile float m_pitch = 1;
    private volatile bool m_loops;
    private volatile bool m_isHeld = true;
    private volatile bool m_isStopped;
    private volatile bool m_isPlayedOut;

    private double m_cursor = (double)startSeconds * Samples.Rate;
    private Vector2 m_gains;

    public float Seconds { get; private set; } = startSeconds;

    public SoundClip Clip => clip;

    public void Steer(Vector2 gains, float pitch, bool loops, bool isHeld)
    {
        if (gains != Vector2.Zero)
        {
            clip.RenderInBackground();
        }

        m_targetLeft = gains.X;
        m_targetRight = gains.Y;
        m_pitch = pitch;
        m_loops = loops;
        m_isHeld = isHeld;
    }

    public void Stop() => m_isStopped = true;

    /// <summary>Moves the game's position on; false once the clip is over.</summary>
    public bool Advance(float seconds)
    {
        Seconds += seconds * m_pitch;
        Seconds = m_loops ? Seconds % clip.Length : Seconds;
        return Seconds < clip.Length && !m_isPlayedOut;
    }

    /// <summary>Adds the next stretch to an interleaved stereo buffer; false once it has all been heard.</summary>
    public bool Mix(Span<float> buffer, float volume, bool isAllHeld)
    {
        var isHeld = m_isHeld || isAllHeld;
        var target = isHeld || m_isStopped ? Vector2.Zero : volume * new Vector2(m_targetLeft, m_targetRight);
        var step = (double)m_pitch * Samples.Rate / Audio.SampleRate;
        var isAudible = target != Vector2.Zero || m_gains.Length() > c_inaudible;
        if (isAudible && clip.Samples is { } samples)
        {
            Play(buffer, samples, target, step);
        }
        else if (m_isStopped)
        {
            return false;
        }
        else if (!isHeld && !(isAudible && clip.Length < c_longestThatWaits))
        {
            Move(step * buffer.Length / 2, Samples.Count(clip.Length));
        }

        return !m_isPlayedOut;
    }

    private void Play(Span<float> buffer, Samples samples, Vector2 target, double step)
    {
        // Easing in from the very start would blunt the attack, which the clip has shaped itself.
        m_gains = m_cursor == 0 && !clip.IsLoop ? target : m_gains;
        var isMono = samples.Left == samples.Right;
        for (var i = 0; i + 1 < buffer.Length && !m_isPlayedOut; i += 2)
        {
            m_gains += c_easing * (target - m_gains);
            var left = Read(samples.Left);
            buffer[i] += m_gains.X * left;
            buffer[i + 1] += m_gains.Y * (isMono ? left : Read(samples.Right));
            Move(step, samples.Left.Length);
        }
    }

    private void Move(double distance, int length)
    {
        m_cursor += distance;
        if (m_cursor >= length)
        {
            m_isPlayedOut = !m_loops;
            m_cursor %= length;
        }
    }

    /// <summary>The value at the cursor, on a cubic curve through the four nearest samples.</summary>
    private float Read(short[] channel)
    {
        var length = channel.Length;
        var index = (int)m_cursor;
        var t = (float)(m_cursor - index);
        float before = channel[(index + length - 1) % length];
        float from = channel[index % length];
        float to = channel[(index + 1) % length];
        float after = channel[(index + 2) % length];
        var bend = 2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before);
        return (from + 0.5f * t * (to - before + t * bend)) / short.MaxValue;
    }
}
