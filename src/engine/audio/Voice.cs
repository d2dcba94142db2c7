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
    private SoundWindow? m_window;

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
            Play(buffer, new HeldFrames(samples), target, step);
        }
        else if (isAudible && clip.Kept is { } kept)
        {
            m_window ??= new SoundWindow(kept);
            try
            {
                Play(buffer, m_window, target, step);
            }
            catch (IOException exception)
            {
                // A disk that fails to read ends this playing, and the game plays on without it.
                Audio.ReportLater(exception);
                m_isPlayedOut = true;
            }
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

    private void Play<T>(Span<float> buffer, T frames, Vector2 target, double step)
        where T : IFrames
    {
        // Easing in from the very start would blunt the attack, which the clip has shaped itself.
        m_gains = m_cursor == 0 && !clip.IsLoop ? target : m_gains;
        var isMono = frames.IsMono;
        for (var i = 0; i + 1 < buffer.Length && !m_isPlayedOut; i += 2)
        {
            m_gains += c_easing * (target - m_gains);
            var index = (int)m_cursor;
            frames.Reach(index);
            var left = Read(frames, 0, index);
            buffer[i] += m_gains.X * left;
            buffer[i + 1] += m_gains.Y * (isMono ? left : Read(frames, 1, index));
            Move(step, frames.Length);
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
    private float Read<T>(T frames, int channel, int index)
        where T : IFrames
    {
        var length = frames.Length;
        var t = (float)(m_cursor - index);
        float before = frames.At(channel, (index + length - 1) % length);
        float from = frames.At(channel, index % length);
        float to = frames.At(channel, (index + 1) % length);
        float after = frames.At(channel, (index + 2) % length);
        var bend = 2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before);
        return (from + 0.5f * t * (to - before + t * bend)) / short.MaxValue;
    }

    private readonly struct HeldFrames(Samples samples) : IFrames
    {
        public int Length => samples.Left.Length;

        public bool IsMono => samples.Left == samples.Right;

        public void Reach(int index)
        {
        }

        public short At(int channel, int frame) => (channel == 0 ? samples.Left : samples.Right)[frame];
    }
}
