namespace Tovrik.Core.Storage;

/// <summary>The store's entries, in an order that is the same on every machine.</summary>
public sealed class KeyValueStorageCollection() : SortedDictionary<string, KeyValue>(StringComparer.Ordinal);
