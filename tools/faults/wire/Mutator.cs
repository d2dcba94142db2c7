using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Goldwarren.Tools;

/// <summary>Spoils a message: mostly one value of its JSON, however deep, and sometimes its very bytes.</summary>
public sealed partial class Mutator(Random random)
{
    private static readonly string[] s_oddValues =
    [
        "null", "true", "0", "-1", "1.5", "2147483648", "9223372036854775807", "-9223372036854775808", "1e308",
        "\"\"", "\"x\"", "\"-1\"", "\"{\"", "\"null\"", "\"[null]\"", "\"' OR 1=1 --\"", "\"../../x\"", "\"{0}<b>\"",
        "[]", "[null]", "[[]]", "[1,\"a\",{}]", "{}", "{\"a\":null}", $"\"{new string('9', 3000)}\"",
    ];

    // Past what the game sends: below zero, past 32 bits, and the ends of 64.
    private static readonly long[] s_pastTheBounds =
        [-1, -5, 0, 2147483648, -2147483649, 1_000_000_000_000_000, long.MaxValue, long.MinValue];

    public static long PastTheBound(Random random) => s_pastTheBounds[random.Next(s_pastTheBounds.Length)];

    /// <summary>One whole number of the message, however deep, made one that the game never sends; null if none.</summary>
    public byte[]? PastTheBounds(byte[] message)
    {
        if (Parse(Encoding.UTF8.GetString(message)) is not { } root)
        {
            return null;
        }
        var numbers = new List<(JsonNode Parent, int Index)>();
        void Collect(JsonNode? node)
        {
            var children = Children(node);
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is JsonValue value && value.GetValueKind() == JsonValueKind.Number)
                {
                    numbers.Add((node!, i));
                }
                Collect(children[i]);
            }
        }
        Collect(root);
        if (numbers.Count == 0)
        {
            return null;
        }
        var (parent, index) = numbers[random.Next(numbers.Count)];
        parent[index] = PastTheBound(random);
        var spoilt = Encoding.UTF8.GetBytes(root.ToJsonString());
        return spoilt.SequenceEqual(message) ? null : spoilt;
    }

    /// <summary>Never gives the message back as it was, nor with a host in it that it did not name.</summary>
    public byte[] Spoil(byte[] message)
    {
        while (true)
        {
            var spoilt = random.Next(6) > 0 && Parse(Encoding.UTF8.GetString(message)) is { } json
                ? Encoding.UTF8.GetBytes(SpoilJson(json))
                : SpoilBytes(message);
            if (!spoilt.SequenceEqual(message) && Hosts(spoilt).IsSubsetOf(Hosts(message)))
            {
                return spoilt;
            }
        }
    }

    [GeneratedRegex(@"(?i)https?:[\\/]*[^\\/""]*")]
    private static partial Regex HostPattern();

    private static HashSet<string> Hosts(byte[] message) =>
        [.. HostPattern().Matches(Encoding.UTF8.GetString(message)).Select(match => match.Value)];

    private static JsonNode? Parse(string text)
    {
        try
        {
            return text is ['{' or '[', ..] ? JsonNode.Parse(text) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static List<JsonNode?> Children(JsonNode? node) => node switch
    {
        JsonObject members => [.. members.Select(member => member.Value)],
        JsonArray items => [.. items],
        _ => [],
    };

    private string SpoilJson(JsonNode root)
    {
        var parent = root;
        while (Children(parent) is { Count: > 0 } children)
        {
            var index = random.Next(children.Count);
            if (Children(children[index]).Count == 0 || random.Next(6) == 0)
            {
                Change(parent, index);
                break;
            }

            parent = children[index]!;
        }

        return root.ToJsonString();
    }

    private void Change(JsonNode parent, int index)
    {
        var text = parent[index]?.GetValueKind() == JsonValueKind.String ? (string)parent[index]! : "";
        switch (random.Next(8), parent)
        {
            case (0, JsonObject members):
                members.RemoveAt(index);
                break;
            case (0, JsonArray items):
                items.Add(items[index]?.DeepClone());
                break;
            case ( < 6, _) when Parse(text) is { } nested:
                parent[index] = SpoilJson(nested);
                break;
            default:
                parent[index] = JsonNode.Parse(s_oddValues[random.Next(s_oddValues.Length)]);
                break;
        }
    }

    private byte[] SpoilBytes(byte[] bytes)
    {
        var at = random.Next(bytes.Length + 1);
        var noise = new byte[random.Next(1, 4)];
        random.NextBytes(noise);
        return random.Next(8) switch
        {
            0 => [],
            1 => [.. Enumerable.Repeat((byte)'[', 20_000)],
            < 4 => bytes[..at],
            < 6 => [.. bytes[..at], .. noise, .. bytes[at..]],
            _ => [.. bytes[..at], .. noise, .. bytes.Skip(at + noise.Length)],
        };
    }
}
