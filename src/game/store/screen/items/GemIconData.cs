/*
 * Finds a gem pack's sprite by product id; an id without an entry gives null and no warning, so
 * the caller gets no picture rather than an error.
 */
using Goldwarren.Core;

namespace Goldwarren.Store;

/// <summary>The picture of each gem pack, by its product.</summary>
public sealed class GemIconData : Database<GemIconData.Entry>
{
    public static GemIconData Load() => new ResourceDataLoader().Require<GemIconData>("Data/GemIconData");

    public Sprite? GetGemIcon(string id) => GetDefinitionByStringId(id, showWarnings: false)?.Icon;

    public sealed class Entry : DatabaseDefinition
    {
        public required Sprite Icon { get; init; }
    }
}
