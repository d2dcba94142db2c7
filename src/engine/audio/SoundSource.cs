namespace Goldwarren.Engine;

/// <summary>Plays one clip and any number of one-shots. It keeps time with or without a device.</summary>
public sealed class SoundSource : Component
{
    // Even a sound far to one side is still heard a little in the other ear.
    private const float c_widestPan = 0.6f;

    private readonly List<Voice> m_voices = [];
    private Voice? m_main;
    private float m_startPosition;
    private bool m_isPaused;

    public SoundClip? Clip { get; set; }
    public MixerGroup? Output { get; set; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool Loop { get; set; }
    public bool Muted { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>0 is flat; 1 fades with the distance from the listener and is panned to its side.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Up to here a positional sound is at full volume.</summary>
    public float MinDistance { get; set; } = 250;

    /// <summary>From here on a positional sound is silent.</summary>
    public float MaxDistance { get; set; } = 600;

    /// <summary>The volume by the share of the way between the two distances; null fades in a straight line.</summary>
    public Func<float, float>? RollOff { get; set; }

    /// <summary>True while the clip or a one-shot sounds, and false while the source is paused.</summary>
    public bool IsPlaying => !m_isPaused && m_voices.Count > 0;

    /// <summary>Seconds into the clip. Set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public float Position
    {
        get => m_main?.Seconds ?? m_startPosition;
        set
        {
            m_startPosition = Math.Max(value, 0);
            if (m_main is not null)
            {
                StartMain();
            }
        }
    }

    public void Play()
    {
        m_isPaused = false;
        StartMain();
    }

    /// <summary>Plays a clip once, over whatever is playing already.</summary>
    public void PlayOneShot(SoundClip clip)
    {
        m_isPaused = false;
        Start(clip, 0);
    }

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    public void Stop()
    {
        m_voices.ForEach(static voice => voice.Stop());
        m_voices.Clear();
        m_main = null;
        m_startPosition = 0;
        m_isPaused = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnLateUpdate()
    {
        if (m_voices.Count == 0)
        {
            return;
        }

        Steer();
        for (var i = m_voices.Count - 1; i >= 0 && !m_isPaused && !Audio.Paused; i--)
        {
            if (!m_voices[i].Advance(Time.UnscaledDelta))
            {
                m_main = m_main == m_voices[i] ? null : m_main;
                m_voices.RemoveAt(i);
            }
        }
    }

    private void StartMain()
    {
        if (m_main is not null)
        {
            m_main.Stop();
            m_voices.Remove(m_main);
        }

        m_main = Start(Clip, m_startPosition);
        m_startPosition = 0;
    }

    private Voice? Start(SoundClip? clip, float seconds)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return null;
        }

        // It stays silent until the end of the frame, when its volume and place are settled.
        var voice = new Voice(clip, Math.Min(seconds, clip.Length));
        m_voices.Add(voice);
        Audio.Add(voice);
        return voice;
    }

    private void SetPaused(bool isPaused)
    {
        m_isPaused = isPaused;
        Steer();
    }

    private void Steer()
    {
        var gains = Audio.HasDevice ? StereoGains() : Vector2.Zero;
        foreach (var voice in m_voices)
        {
            voice.Steer(gains, Math.Max(Pitch, 0), Loop && voice == m_main, m_isPaused);
        }
    }

    private Vector2 StereoGains()
    {
        var gain = Muted ? 0 : Maths.Clamp01(Volume) * (Output?.Gain ?? 1);
        if (SpatialBlend <= 0 || gain == 0)
        {
            return new Vector2(gain);
        }

        var offset = Node.Position - SoundListener.Position;
        var away = Maths.InverseLerp(MinDistance, MaxDistance, offset.Length());
        var pan = SpatialBlend * Math.Clamp(offset.X / MaxDistance, -c_widestPan, c_widestPan);
        gain *= Maths.Lerp(1, RollOff?.Invoke(away) ?? 1 - away, SpatialBlend);
        return gain * new Vector2(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan));
    }
}
