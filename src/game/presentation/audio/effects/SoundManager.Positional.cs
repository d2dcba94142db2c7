/*
 * Plays sounds that have a place in the world, on a pool of sources that each sit on a node of
 * their own. The calls by key look up the group, take a source, and hand the chosen clip to
 * PlaySound, which does the muting checks.
 */
namespace Goldwarren.Presentation;

public sealed partial class SoundManager
{
    private const float c_hearingDistance = 600;

    private readonly List<PlaySoundAtPoint> m_3dAudioSourcePool = [];

    public SoundSource? Play3DSoundType(
        SFXAudioKey key, SoundSource? source, bool overridePrevious = false, bool doLoop = false)
    {
        if (key == SFXAudioKey.None)
        {
            return source;
        }

        if (FindGroup(key) is not { } group)
        {
            return null;
        }

        // The source comes back even when PlaySound declines to play, so a non-null result does
        // not prove that anything is heard.
        source ??= Get3DAudioSource().Source;
        PlaySound(GetRandomSound(group), group.Mixer, source, overridePrevious, doLoop);
        return source;
    }

    public SoundSource? Play3DSoundType(
        SFXAudioKey key, Vector3 position, bool overridePrevious = false, bool doLoop = false)
    {
        // Checked before a source is taken, so that a key without a group neither grows the pool
        // nor moves a node.
        if (FindGroup(key) is null)
        {
            return null;
        }

        var point = Get3DAudioSource();
        point.WorldObject.Position = position;
        return Play3DSoundType(key, point.Source, overridePrevious, doLoop);
    }

    /// <summary>An idle positional source, with the node that places it.</summary>
    public PlaySoundAtPoint Get3DAudioSource()
    {
        // Nothing reserves the source: until it is playing, another call can return the same one.
        if (m_3dAudioSourcePool.Find(point => !point.Source.IsPlaying) is { } idle)
        {
            return idle;
        }

        var source = new SoundSource { Output = m_defaultMixer, SpatialBlend = 1, MaxDistance = c_hearingDistance };
        m_3dAudioSourcePool.Add(new PlaySoundAtPoint(new Node("3DSound").With(source).Spawn(Node), source));
        return m_3dAudioSourcePool[^1];
    }

    public sealed record PlaySoundAtPoint(Node WorldObject, SoundSource Source);
}
