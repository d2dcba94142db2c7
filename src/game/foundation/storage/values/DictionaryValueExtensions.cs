namespace Tovrik.Core.Storage;

/// <summary>Reads from a stored dictionary that may not be there at all.</summary>
public static class DictionaryValueExtensions
{
    public static T SafeGet<T>(this DictionaryValue? dictionary, string key, T defaultValue) =>
        dictionary is null ? defaultValue : dictionary.Get(key, defaultValue);
}
