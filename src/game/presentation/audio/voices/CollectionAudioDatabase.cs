/*
 * Finds the clips for an id and a kind of sound, giving null if either the id or the kind has no
 * entry.
 */
using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>The voices of the cast.</summary>
public sealed class CollectionAudioDatabase : SerializableDatabase<CollectionAudioDefinition>
{
    public const string ResourcesDataFile = "Data/CollectionAudioDatabase";

    public CollectionClipGroup? Find(string id, CollectionAudioKey key) =>
        GetDefinitionByStringId(id)?.GetClipGroup(key);
}
