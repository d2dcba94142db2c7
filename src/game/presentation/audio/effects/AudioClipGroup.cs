namespace Goldwarren.Presentation;

/// <summary>The clips that answer to a key, and the mixer group that they play through.</summary>
public abstract class AudioClipGroup<T>
    where T : struct, Enum
{
    public T Key { get; init; }

    /// <summary>The name of a sound in <c>content/sound</c>, whose takes are the clips.</summary>
    public string Sound { get; init; } = "";

    public AudioBus Bus { get; init; }

    public List<ClipPair> ClipList => field ??= ClipPair.TakesOf(Sound);

    public MixerGroup Mixer => field ??= Bus.Group();
}
