using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Presentation;

/// <summary>Gives a node its own pool of sources, each set up like one template source.</summary>
public class AudioProducer : Component
{
    private readonly List<SoundSource> m_audioSourcePool = [];
    private float m_defaultVolume = 1;

    /// <summary>The settings that new sources copy; it is on no node. By default, positional one-shots.</summary>
    public SoundSource AudioSourceTemplate { get; init; } = new() { SpatialBlend = 1, MaxDistance = 750 };

    /// <summary>The node that new sources are put on, when it is not the producer's own.</summary>
    public Node? AudioSourceContainer { get; init; }

    public bool SoundsEnabled { get; set; } = true;

    private static SoundManager? Manager => ManagerCollection.Get<SoundManager>().OrNull();

    /// <summary>A producer whose sounds repeat from its place, and start again whenever its node comes back.</summary>
    public static AudioProducer Looping(float maxDistance = 600, bool enabled = true) => new()
    {
        SoundsEnabled = enabled,
        AudioSourceTemplate = new SoundSource
        {
            Loop = true,
            PlayOnEnable = true,
            SpatialBlend = 1,
            MinDistance = maxDistance / 4,
            MaxDistance = maxDistance,
        },
    };

    public void StopAllSounds()
    {
        // Without its clip a source cannot start again when its node is next enabled.
        foreach (var source in m_audioSourcePool)
        {
            source.Stop();
            source.Clip = null;
        }
    }

    public bool AllSoundsFinished() => !m_audioSourcePool.Exists(source => source.IsPlaying);

    public SoundSource GetAudioSource()
    {
        if (m_audioSourcePool.Find(source => !source.IsPlaying) is { } idle)
        {
            return idle;
        }

        var added = (AudioSourceContainer ?? Node).Add(new SoundSource());
        CopyAudioSource(AudioSourceTemplate, added);
        m_audioSourcePool.Add(added);
        return added;
    }

    public void CopyAudioSource(SoundSource template, SoundSource target)
    {
        target.PlayOnEnable = template.PlayOnEnable;
        target.Output = template.Output;
        target.Volume = m_defaultVolume;
        target.MinDistance = template.MinDistance;
        target.MaxDistance = template.MaxDistance;
        target.RollOff = template.RollOff;
        target.SpatialBlend = template.SpatialBlend;
        target.Loop = template.Loop;
    }

    public void PlaySound(SFXAudioKey key, SoundSource? source = null)
    {
        if (SoundsEnabled)
        {
            source ??= GetAudioSource();
            Manager?.PlaySoundType(key, source, doLoop: source.Loop);
        }
    }

    public void PlaySound(SFXAudioKey key, bool loop, bool alwaysPlay)
    {
        if (SoundsEnabled)
        {
            Manager?.PlaySoundType(key, GetAudioSource(), doLoop: loop, alwaysPlay: alwaysPlay);
        }
    }

    public SoundSource? PlaySound(SoundClip? clip, MixerGroup? mixer = null, SoundSource? source = null)
    {
        if (!SoundsEnabled)
        {
            return null;
        }

        source ??= GetAudioSource();
        return Manager?.PlaySound(clip, mixer, source, doLoop: source.Loop);
    }

    public void PlaySound(SoundClip? clip, MixerGroup? mixer, bool loop, bool alwaysPlay)
    {
        if (SoundsEnabled)
        {
            Manager?.PlaySound(clip, mixer, GetAudioSource(), doLoop: loop, alwaysPlay: alwaysPlay);
        }
    }

    /// <summary>Plays on a shared source, so that the sound can outlive this node.</summary>
    public void PlaySoundAtPoint(SFXAudioKey key, Vector3 position, int environmentIndex)
    {
        if (PlaceSource(position, environmentIndex) is { } source)
        {
            Manager?.Play3DSoundType(key, source, doLoop: source.Loop);
        }
    }

    public void PlaySoundAtPoint(CollectionAudioKey key, Character character, Vector3 position)
    {
        if (PlaceSource(position, character.EnvironmentIndex) is { } source)
        {
            CollectionSoundManager.Instance.Play3DSoundType(key, character, source, doLoop: source.Loop);
        }
    }

    public void Mute() => ToggleMute(true);

    public void UnMute() => ToggleMute(false);

    public void ToggleMute(bool muted) =>
        m_audioSourcePool.ForEach(source => source.Volume = muted ? 0 : m_defaultVolume);

    protected override void OnCreate() => m_defaultVolume = AudioSourceTemplate.Volume;

    // The clips stay, so that sources which play on being enabled take up where they were.
    protected override void OnDisable() => m_audioSourcePool.ForEach(source => source.Stop());

    private SoundSource? PlaceSource(Vector3 position, int environmentIndex)
    {
        var isOnScreen = environmentIndex == EnvironmentManager.CurrentEnvironmentIndex;
        if (!SoundsEnabled || !isOnScreen || Manager is not { } manager)
        {
            return null;
        }

        var point = manager.Get3DAudioSource();
        CopyAudioSource(AudioSourceTemplate, point.Source);
        point.WorldObject.Position = position;
        return point.Source;
    }
}
