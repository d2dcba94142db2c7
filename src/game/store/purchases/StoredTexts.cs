using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Store;

/// <summary>Lists of ids or JSON records in the profile. A missing list reads as empty.</summary>
internal static class StoredTexts
{
    public static void Write(string key, IEnumerable<string> texts) =>
        KeyValueStorage.SetList(key, texts.Select(text => new Value(text)));

    public static List<string> Read(string key) => KeyValueStorage.TryGetKeyValue<ListValue>(key, out var list)
        ? [.. list.Select(value => value.ToString()).OfType<string>()]
        : [];

    public static IEnumerable<T> ReadRecords<T>(string key) where T : class, new() =>
        Read(key).Select(RecordJson.FromJson<T>).OfType<T>();
}
