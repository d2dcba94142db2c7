using System.Text;

namespace Goldwarren.Server;

/// <summary>Turns sequences into the JSON lists of a reply.</summary>
public static class JsonLists
{
    /// <summary>
    /// The most that one list of a reply holds, as it is sent: the items beyond it are left out, as the rows past a
    /// board's count are. Well within what the game reads of a reply, and within the share of one address on the
    /// smallest machine.
    /// </summary>
    public const int MostListBytes = 2 << 20;

    public static JsonArray ToJsonArray<T>(this IEnumerable<T> items, Func<T, JsonNode?> write) =>
        new([.. items.Select(write)]);

    /// <summary>
    /// The items in order, each written only once the one before has fitted, until the next would take the list past
    /// <see cref="MostListBytes"/>. What is built counts against the request's shares as it grows.
    /// </summary>
    public static JsonArray ToBoundedJsonArray<T>(this IEnumerable<T> items, PlatformCall call, Func<T, JsonNode?> write)
    {
        var list = new JsonArray();
        long bytes = 2;
        foreach (var item in items)
        {
            var node = write(item);
            var size = Encoding.UTF8.GetByteCount(node?.ToJsonString() ?? "null") + 1;
            if (bytes + size > MostListBytes)
            {
                break;
            }
            bytes += size;
            call.HoldReply(bytes);
            list.Add(node);
        }
        return list;
    }
}
