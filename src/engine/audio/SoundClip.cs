namespace Goldwarren.Engine;

/// <summary>
/// A sound whose length is known at once, and whose samples are made when a device first needs them. A song's samples
/// are kept packed, let go once nothing plays it, and made again when it is next heard.
/// </summary>
public sealed class SoundClip(string name, float length, bool isLoop, Func<Samples> render) : IAsset
{
    // Ten seconds of stereo take over a megabyte, and only music runs so long.
    private const float c_shortestLetGo = 20;

    private volatile Samples? m_samples;
    private volatile PackedSamples? m_packed;
    private volatile bool m_isRequested;

    public string Name { get; } = name;

    /// <summary>In seconds.</summary>
    public float Length { get; } = length;

    /// <summary>Whether its end was made to run into its start. The source decides whether it repeats.</summary>
    public bool IsLoop { get; } = isLoop;

    /// <summary>Null until a requested rendering has finished, and always for a song, which is kept packed.</summary>
    internal Samples? Samples => m_samples;

    /// <summary>A song's samples; null until a requested rendering has finished.</summary>
    internal PackedSamples? Packed => m_packed;

    /// <summary>Whether a requested rendering has finished, and is held.</summary>
    internal bool IsHeld => m_samples is not null || m_packed is not null;

    private bool IsLong => Length >= c_shortestLetGo;

    /// <summary>Makes the samples on the calling thread, and does not keep them.</summary>
    public Samples Render() => render();

    public override string ToString() => Name;

    /// <summary>Called by the mix when the last voice of this clip has ended.</summary>
    internal void LetGoIfLong()
    {
        if (IsLong)
        {
            m_isRequested = false;
            m_packed = null;
        }
    }

    internal void RenderInBackground()
    {
        if (m_isRequested)
        {
            return;
        }

        m_isRequested = true;
        Task.Run(() =>
        {
            try
            {
                if (IsLong)
                {
                    m_packed = PackedSamples.Pack(render());
                }
                else
                {
                    m_samples = render();
                }
            }
            catch (Exception exception)
            {
                Audio.ReportLater(exception);
            }
        });
    }
}
