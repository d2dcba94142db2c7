namespace Goldwarren.Engine;

/// <summary>
/// A sound whose length is known at once, and whose samples are made when a device first needs them. A long sound of
/// the game's own files is kept in a file once made, and read from it as it plays (<see cref="KeptSound"/>). Where it
/// cannot be, a song's samples are let go once nothing plays it, and made again when it is next heard.
/// </summary>
public sealed class SoundClip : IAsset
{
    // Ten seconds of stereo take over a megabyte, and only music runs so long.
    private const float c_shortestLetGo = 20;

    // The rooms' loops and the ambience run from six seconds up, and are heard for as long as the game runs.
    private const float c_shortestKept = 6;

    private readonly Func<Take> m_render;
    private volatile Samples? m_samples;
    private volatile KeptSound? m_kept;
    private volatile bool m_isRequested;

    /// <summary>A clip whose samples are made whole in memory.</summary>
    public SoundClip(string name, float length, bool isLoop, Func<Samples> render)
        : this(name, length, isLoop, () => new Take(render()))
    {
    }

    private SoundClip(string name, float length, bool isLoop, Func<Take> render)
    {
        Name = name;
        Length = length;
        IsLoop = isLoop;
        m_render = render;
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>Whether its end was made to run into its start. The source decides whether it repeats.</summary>
    public bool IsLoop { get; }

    /// <summary>Null until a requested rendering has finished, and for a sound that plays from its file.</summary>
    internal Samples? Samples => m_samples;

    /// <summary>The file it plays from once that has been made or found; null for one that is held in memory.</summary>
    internal KeptSound? Kept => m_kept;

    /// <summary>
    /// What a kept file must have been made from: the build and the sound files. Null for a clip that is never kept.
    /// </summary>
    internal byte[]? KeepingStamp { get; set; }

    /// <summary>Makes the samples on the calling thread, and does not keep them.</summary>
    public Samples Render()
    {
        using var take = m_render();
        return take.ToSamples();
    }

    public override string ToString() => Name;

    /// <summary>A clip of a synthesised take, which may be written to a file a stretch at a time.</summary>
    internal static SoundClip OfTake(string name, float length, bool isLoop, Func<Take> render) =>
        new(name, length, isLoop, render);

    /// <summary>Called by the mix when the last voice of this clip has ended.</summary>
    internal void LetGoIfLong()
    {
        if (Length >= c_shortestLetGo && m_kept is null)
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
                Prepare();
            }
            catch (Exception exception)
            {
                Audio.ReportLater(exception);
            }
        });
    }

    private void Prepare()
    {
        if (KeepingStamp is not { } stamp || Length < c_shortestKept)
        {
            m_samples = Render();
            return;
        }

        var path = KeptSound.PathOf(Name);
        if (KeptSound.Open(path, stamp) is { } found)
        {
            m_kept = found;
            return;
        }

        using var take = m_render();
        try
        {
            KeptSound.Write(path, stamp, take);
            m_kept = KeptSound.Open(path, stamp);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A data folder that takes no files holds the sound in memory, as a sound that is never kept.
        }

        if (m_kept is null)
        {
            m_samples = take.ToSamples();
        }
    }
}
