using System.Text;

namespace Goldwarren.Server;

/// <summary>Turns sequences into the JSON lists of a reply.</summary>
public static class JsonLists
{
    /// <summary>
    /// The most that the lists of one reply that are cut to fit hold together, as they are sent: the items beyond it
    /// are left out, as the rows past a board's count are. Well within what the game reads of a reply, and within the
    /// share of one address on the smallest machine.
    /// </summary>
    public const int MostReplyBytes = 2 << 20;

    public static JsonArray ToJsonArray<T>(this IEnumerable<T> items, Func<T, JsonNode?> write) =>
        new([.. items.Select(write)]);

    /// <summary>
    /// The items in order, each written only once the one before has fitted, until the next would take what the
    /// reply's lists hold past <see cref="MostReplyBytes"/>. What is built counts against the request's shares as it
    /// grows.
    /// </summary>
    public static JsonArray ToBoundedJsonArray<T>(this IEnumerable<T> items, PlatformCall call, Func<T, JsonNode?> write)
    {
        var list = new JsonArray();
        call.Build(2);
        foreach (var item in items)
        {
            var node = write(item);
            if (!call.TryBuild(SizeOf(node) + 1))
            {
                break;
            }
            list.Add(node);
        }
        return list;
    }

    /// <summary>
    /// All the items, for a list that is already bounded where it comes from (a set count of rows, each of a bounded
    /// size), counted against the request's shares as it grows, so that it also takes its room from the lists that are
    /// cut to fit after it.
    /// </summary>
    public static JsonArray ToCountedJsonArray<T>(this IEnumerable<T> items, PlatformCall call, Func<T, JsonNode?> write)
    {
        var list = new JsonArray();
        call.Build(2);
        foreach (var item in items)
        {
            var node = write(item);
            call.Build(SizeOf(node) + 1);
            list.Add(node);
        }
        return list;
    }

    /// <summary>The bytes of a value as a reply sends it.</summary>
    public static int SizeOf(JsonNode? node) => Encoding.UTF8.GetByteCount(node?.ToJsonString() ?? "null");
}
