namespace Goldwarren.Presentation;

/// <summary>One song: an optional intro, then tracks that take turns.</summary>
public sealed class MusicTypeData
{
    public MusicKey Key { get; init; }
    public string? Intro { get; init; }
    public string[] WithLyrics { get; init; } = [];
    public string[] Instrumental { get; init; } = [];

    /// <summary>The songs that must wait until this one has finished.</summary>
    public MusicKey[] Overrides { get; init; } = [];

    public bool Loop { get; init; } = true;

    /// <summary>Whether the song is cross-faded into, and not cut to.</summary>
    public bool FadeInFirstSong { get; init; } = true;

    /// <summary>Whether it runs on silently under another song, or starts afresh when it returns.</summary>
    public bool PlayInBackground { get; init; } = true;

    public FadeClipData FadeData { get; init; } = new();

    public SoundClip? IntroClip => Intro is null ? null : Sounds.Find(Intro);

    public List<ClipPair> ClipList => field ??= ClipPair.TakesOf(WithLyrics);

    public List<ClipPair> InstrumentalClipList => field ??= ClipPair.TakesOf(Instrumental);

    public MixerGroup Mixer => AudioBus.Music.Group();
}

/// <summary>A song's own fades, in seconds.</summary>
public sealed record FadeClipData(
    float FadeIntroInTime = 0, float FadeIntroOutTime = 0, float FadeInTime = 0, float FadeOutTime = 0);
