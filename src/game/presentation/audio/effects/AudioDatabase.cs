using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Says which sound each effect key plays.</summary>
public sealed class AudioDatabase : DataAsset
{
    public const string ResourcesDataFile = "Data/AudioDatabase";

    public List<SFXClipGroup> AudioClips { get; init; } = [];

    public SFXClipGroup? Find(SFXAudioKey key) => AudioClips.Find(group => group.Key == key);
}

/// <summary>The clips that one sound effect chooses from.</summary>
public sealed class SFXClipGroup : AudioClipGroup<SFXAudioKey>;
