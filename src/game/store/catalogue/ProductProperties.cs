using Tovrik.Core.Collections;

namespace Tovrik.Store;

/// <summary>The game's own facts about a product, which the catalogue only carries.</summary>
public sealed class ProductProperties : SerializableDictionary<string, string>
{
    public string? Find(string key) => TryGetValue(key, out var value) ? value : null;
}
