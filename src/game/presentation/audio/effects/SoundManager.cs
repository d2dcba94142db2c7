/*
 * Turns a key into a group from the database, takes the next clip of that group, and plays it on
 * the caller's source or on one from a pool that grows on demand. The paths by key end in
 * PlaySound, which sets up the source afresh. OnCreate loads the database and Initialise fetches
 * the audio manager; until both have run, only calls with alwaysPlay can get past CanPlaySounds.
 * Fades are kept in one list that OnUpdate works through, and EndFade is where a fading source is
 * stopped and given back its volume.
 */
using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Plays sound effects by key, on the caller's source or on one from its pools.</summary>
public sealed partial class SoundManager : Component, IInitialised
{
    private readonly List<SoundSource> m_audioSourcePool = [];
    private readonly List<SoundSource> m_characterPokeSources = [];
    private readonly List<SoundSource> m_listCache = [];
    private readonly List<Fade> m_fadingSources = [];
    private readonly MixerGroup m_defaultMixer = AudioMixers.Effects;
    private AudioDatabase m_database = null!;
    private AudioManager? m_audioManager;

    public bool CanPlaySounds => m_audioManager is { IsLoaded: true, SoundsMuted: false };

    /// <summary>Plays a key once, flat. It does nothing before the managers exist.</summary>
    public static SoundSource? Play(SFXAudioKey key) =>
        key == SFXAudioKey.None ? null : ManagerCollection.Get<SoundManager>().OrNull()?.PlaySoundType(key);

    /// <summary>
    /// Each call counts as a play of the chosen clip, whether or not the caller goes on to play it.
    /// </summary>
    public static SoundClip? GetRandomSound<T>(AudioClipGroup<T> group)
        where T : struct, Enum => ClipPair.Next(group.ClipList);

    public void Initialise() => m_audioManager = ManagerCollection.Get<AudioManager>();

    public void Shutdown()
    {
    }

    /// <summary>The source that plays the key, or null when nothing plays.</summary>
    public SoundSource? PlaySoundType(
        SFXAudioKey key,
        SoundSource? source = null,
        MixerGroup? mixer = null,
        bool overridePrevious = false,
        bool doLoop = false,
        bool alwaysPlay = false) =>
        (alwaysPlay || CanPlaySounds) && FindGroup(key) is { } group
            ? PlaySound(GetRandomSound(group), mixer ?? group.Mixer, source, overridePrevious, doLoop, alwaysPlay)
            : null;

    public SoundSource? PlaySound(
        SoundClip? clip,
        MixerGroup? mixer = null,
        SoundSource? source = null,
        bool overridePrevious = false,
        bool doLoop = false,
        bool alwaysPlay = false)
    {
        if (clip is null || !(alwaysPlay || CanPlaySounds))
        {
            return null;
        }

        // The caller's source wins. Otherwise overridePrevious reuses a pooled source that is
        // already playing this clip, so that the sound starts over instead of doubling, and
        // failing that an idle one is taken.
        source ??= (overridePrevious ? FindAudioSource(clip) : null) ?? GetAudioSource();
        // A fade left running would go on lowering the new sound's volume and then stop it.
        EndFade(source);
        source.Pitch = 1;
        // Set for one-shots too, because FindAudioSource and GetAudioSource(group) recognise what
        // a source is playing by its Clip.
        source.Clip = clip;
        source.Loop = doLoop;
        source.Output = mixer ?? m_defaultMixer;
        if (!doLoop)
        {
            source.PlayOneShot(clip);
        }
        else if (source.Node.ActiveInScene)
        {
            source.Play();
        }
        else
        {
            // A loop cannot start on an inactive node, so it is left to begin when the node is
            // enabled.
            source.PlayOnEnable = true;
        }

        return source;
    }

    public SoundSource? FindAudioSource(SoundClip clip) =>
        m_audioSourcePool.Find(source => source.IsPlaying && source.Clip == clip);

    /// <summary>An idle source of the pool, which grows when it has none.</summary>
    public SoundSource GetAudioSource() =>
        m_audioSourcePool.FindLast(source => !source.IsPlaying) ?? CreateNewAudioSource(m_audioSourcePool);

    /// <summary>The pool's sources that are playing a clip of the group, in a list that the next call reuses.</summary>
    public List<SoundSource> GetAudioSource(SFXClipGroup group)
    {
        // Callers must finish with the list before asking again. StopSound can walk it because
        // stopping a source does not refill it.
        m_listCache.Clear();
        m_listCache.AddRange(m_audioSourcePool.Where(source =>
            source.IsPlaying && group.ClipList.Exists(pair => pair.Clip == source.Clip)));
        return m_listCache;
    }

    public void StopSound(SFXAudioKey key, float fadeTime = 0)
    {
        if (FindGroup(key) is { } group)
        {
            GetAudioSource(group).ForEach(source => StopSound(source, fadeTime));
        }
    }

    public void StopSound(SoundSource source, float fadeTime = 0)
    {
        // Ending an earlier fade first restores the volume, so the new entry records the full
        // level and not a half-faded one, and a source has at most one entry.
        EndFade(source);
        if (fadeTime > 0)
        {
            m_fadingSources.Add(new Fade(source, source.Volume, fadeTime));
        }
        else
        {
            source.Stop();
        }
    }

    public void ClearSounds()
    {
        // EndFade removes the entry it is given, which is what ends this loop. It runs before the
        // pool is stopped so that faded sources, including any from outside the pool, get their
        // volume back.
        while (m_fadingSources.Count > 0)
        {
            EndFade(m_fadingSources[^1].Source);
        }

        m_audioSourcePool.ForEach(source => source.Stop());
    }

    /// <summary>A poke never cuts another short: unless several may sound, it is dropped while one plays.</summary>
    public SoundSource? PlayPokeSound(SFXAudioKey key, MixerGroup? mixer = null, bool canPlayMultiple = false) =>
        GetCharacterPokeAudioSource(canPlayMultiple) is { IsPlaying: false } source
            ? PlaySoundType(key, source, mixer)
            : null;

    public SoundSource? PlayPokeSound(SoundClip? clip, MixerGroup? mixer = null, bool canPlayMultiple = false) =>
        GetCharacterPokeAudioSource(canPlayMultiple) is { IsPlaying: false } source
            ? PlaySound(clip, mixer, source)
            : null;

    /// <summary>
    /// Without canPlayMultiple the first source matches even while it plays, so callers must test
    /// IsPlaying. With it, only an idle source matches, and a new one is made when all are busy.
    /// </summary>
    public SoundSource GetCharacterPokeAudioSource(bool canPlayMultiple) =>
        m_characterPokeSources.Find(source => !canPlayMultiple || !source.IsPlaying)
        ?? CreateNewAudioSource(m_characterPokeSources);

    public void StopAllPokeSounds() => m_characterPokeSources.ForEach(source => source.Stop());

    protected override void OnCreate() =>
        m_database = new ResourceDataLoader().Require<AudioDatabase>(AudioDatabase.ResourcesDataFile);

    protected override void OnUpdate()
    {
        // Runs backwards because EndFade removes entries from the list during the walk.
        for (var i = m_fadingSources.Count - 1; i >= 0; i--)
        {
            var (source, volume, seconds) = m_fadingSources[i];
            // The step is a share of the starting volume, so the fall is even: from 0.8 over 2
            // seconds, a frame of 0.1 seconds takes off 0.04. Unscaled time keeps the fade going
            // at the same pace when game time is slowed.
            source.Volume -= volume * Time.UnscaledDelta / seconds;
            if (source.Volume <= 0)
            {
                EndFade(source);
            }
        }
    }

    private SFXClipGroup? FindGroup(SFXAudioKey key) => key == SFXAudioKey.None ? null : m_database.Find(key);

    private SoundSource CreateNewAudioSource(List<SoundSource> pool)
    {
        pool.Add(Node.Add(new SoundSource { Output = m_defaultMixer }));
        return pool[^1];
    }

    /// <summary>Stops a source that is fading, and gives it back its volume for the next sound.</summary>
    private void EndFade(SoundSource source)
    {
        if (m_fadingSources.Find(each => each.Source == source) is { } fade)
        {
            source.Stop();
            source.Volume = fade.Volume;
            m_fadingSources.Remove(fade);
        }
    }

    private sealed record Fade(SoundSource Source, float Volume, float Seconds);
}
