namespace Goldwarren.Engine;

/// <summary>
/// A sound whose length is known at once, and whose samples are made when a device first needs them. A song's samples
/// are let go once nothing plays it, and made again when it is next heard.
/// </summary>
public sealed class SoundClip(string name, float length, bool isLoop, Func<Samples> render) : IAsset
{
    // Ten seconds of stereo take over a megabyte, and only music runs so long.
    private const float c_shortestLetGo = 20;

    private volatile Samples? m_samples;
    private volatile bool m_isRequested;

    public string Name { get; } = name;

    /// <summary>In seconds.</summary>
    public float Length { get; } = length;

    /// <summary>Whether its end was made to run into its start. The source decides whether it repeats.</summary>
    public bool IsLoop { get; } = isLoop;

    /// <summary>Null until a requested rendering has finished.</summary>
    internal Samples? Samples => m_samples;

    /// <summary>Makes the samples on the calling thread, and does not keep them.</summary>
    public Samples Render() => render();

    public override string ToString() => Name;

    /// <summary>Called by the mix when the last voice of this clip has ended.</summary>
    internal void LetGoIfLong()
    {
        if (Length >= c_shortestLetGo)
        {
            m_isRequested = false;
            m_samples = null;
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
                m_samples = render();
            }
            catch (Exception exception)
            {
                Audio.ReportLater(exception);
            }
        });
    }
}
