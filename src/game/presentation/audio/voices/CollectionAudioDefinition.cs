using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>The sounds of one monster, raider, trap or card, under that collectable's id.</summary>
public sealed class CollectionAudioDefinition : DatabaseDefinition
{
    public List<CollectionClipGroup> Sounds { get; init; } = [];

    public CollectionClipGroup? GetClipGroup(CollectionAudioKey key) => Sounds.Find(group => group.Key == key);
}

/// <summary>The clips that one of a unit's sounds chooses from.</summary>
public sealed class CollectionClipGroup : AudioClipGroup<CollectionAudioKey>
{
    /// <summary>A shared effect to play in place of the group's own clips.</summary>
    public SFXAudioKey RedirectSoundKey { get; init; }

    public bool IsRedirected => RedirectSoundKey != SFXAudioKey.None;
}
