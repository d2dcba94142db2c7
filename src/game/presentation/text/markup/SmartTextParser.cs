/*
 * Scans a text from each opening bracket to the next closing one and records every known tag with
 * the indices that part it from the words around it. Parse calls ParseTag until no complete pair
 * of brackets is left, then keeps the list only if IsWellNested accepts it. A caller may therefore
 * pop one style for each closing tag without checking for an empty stack.
 */
namespace Tovrik.UI;

/// <summary>Finds the tags b, i, s, c, img, lt and gt in a text.</summary>
public static class SmartTextParser
{
    private const string c_delimiter = " />=\n\r\t";

    // In the order of TagType.
    private static readonly string[] s_tagString = ["b", "i", "s", "c", "img", "lt", "gt"];
    /// <summary>
    /// Scratch for IsWellNested, shared by all calls, so two parses must not overlap.
    /// </summary>
    private static readonly Stack<TagType> s_open = new();

    /// <summary>Lists a text's tags. If they are badly nested it lists none, and returns false.</summary>
    public static bool Parse(string text, List<Tag> tags)
    {
        tags.Clear();
        var position = 0;
        while (ParseTag(text, ref position, tags))
        {
        }

        if (IsWellNested(tags))
        {
            return true;
        }

        tags.Clear();
        return false;
    }

    /// <summary>What follows the "=" at a tag's attribute start, or nothing.</summary>
    public static string GetAttributeValue(string text, int start) =>
        start < text.Length && text[start] == '=' ? WordAt(text, start + 1).ToString() : "";

    private static bool ParseTag(string text, ref int position, List<Tag> tags)
    {
        var start = text.IndexOf('<', position);
        var close = start < 0 ? -1 : text.IndexOf('>', start);
        if (close < 0)
        {
            return false;
        }

        var mode = text[close - 1] == '/' ? TagMode.SelfClosing
            : text[start + 1] == '/' ? TagMode.Closing
            : TagMode.Opening;
        // An unknown name leaves the position just past its opening bracket, so a lone bracket in
        // prose, as in "a < b", does not swallow a real tag that starts before the next closing
        // bracket.
        position = start + (mode == TagMode.Closing ? 2 : 1);
        var name = WordAt(text, position);
        if (TypeOf(name, mode) is { } type)
        {
            tags.Add(new Tag(type, mode, start, position + name.Length, close + 1));
            position = close + 1;
        }

        return true;
    }

    private static TagType? TypeOf(ReadOnlySpan<char> name, TagMode mode)
    {
        // The types img, lt and gt count only when self-closed; in any other form they stay in the
        // text as written.
        var last = mode == TagMode.SelfClosing ? TagType.GreaterThan : TagType.Color;
        for (var type = TagType.Bold; type <= last; type++)
        {
            if (name.SequenceEqual(s_tagString[(int)type]))
            {
                return type;
            }
        }

        return null;
    }

    private static ReadOnlySpan<char> WordAt(string text, int start)
    {
        var rest = text.AsSpan(start);
        return rest.IndexOfAny(c_delimiter) is >= 0 and var end ? rest[..end] : rest;
    }

    private static bool IsWellNested(List<Tag> tags)
    {
        // An earlier call that returned false may have left types behind.
        s_open.Clear();
        foreach (var tag in tags)
        {
            if (tag.Mode == TagMode.Opening)
            {
                s_open.Push(tag.Type);
            }
            else if (tag.Mode == TagMode.Closing && (!s_open.TryPop(out var opened) || opened != tag.Type))
            {
                return false;
            }
        }

        return s_open.Count == 0;
    }
}
