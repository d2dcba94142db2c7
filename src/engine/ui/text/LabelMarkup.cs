/*
 * One pass turns the text into styled code points, carrying the current style along. An opening
 * tag pushes that style on a stack and a closing tag brings it back. The stack is static and
 * shared by all calls, so two of them must not overlap.
 */
using System.Globalization;
using System.Text;

namespace Goldwarren.Engine;

/// <summary>One character of a label with its look. A size of 0 and no colour mean the label's own.</summary>
internal readonly record struct StyledCharacter(int CodePoint, Color? Color, float Size, bool Bold, bool Italic);

/// <summary>Reads the tags b, i, size and color. Whatever is not one of them is shown as it stands.</summary>
internal static class LabelMarkup
{
    private static readonly Stack<StyledCharacter> s_outer = new();

    public static void Parse(ReadOnlySpan<char> text, bool readsTags, List<StyledCharacter> into)
    {
        into.Clear();
        s_outer.Clear();
        var style = default(StyledCharacter);
        while (!text.IsEmpty)
        {
            var close = readsTags && text[0] == '<' ? text.IndexOf('>') : -1;
            if (close > 0 && TryApply(text[1..close], ref style))
            {
                text = text[(close + 1)..];
                continue;
            }

            // A surrogate pair becomes one entry. A lone surrogate decodes to the replacement
            // character with a length of 1, so the loop still advances.
            Rune.DecodeFromUtf16(text, out var rune, out var length);
            into.Add(style with { CodePoint = rune.Value });
            text = text[length..];
        }
    }

    private static bool TryApply(ReadOnlySpan<char> tag, ref StyledCharacter style)
    {
        // A closing tag ends the innermost open one whatever its name; with none open it is shown
        // as text.
        if (tag is "/b" or "/i" or "/size" or "/color" && s_outer.Count > 0)
        {
            style = s_outer.Pop();
            return true;
        }

        if (Opened(tag, style) is not { } inner)
        {
            return false;
        }

        s_outer.Push(style);
        style = inner;
        return true;
    }

    private static StyledCharacter? Opened(ReadOnlySpan<char> tag, StyledCharacter style)
    {
        var equals = tag.IndexOf('=');
        var value = tag[(equals + 1)..].Trim("'\"");
        // A size or colour that does not parse gives null, which leaves the whole tag visible.
        return (equals < 0 ? tag : tag[..equals]) switch
        {
            "b" => style with { Bold = true },
            "i" => style with { Italic = true },
            "size" when float.TryParse(value, CultureInfo.InvariantCulture, out var size) => style with { Size = size },
            "color" when Color.TryParse(value.ToString(), out var color) => style with { Color = color },
            _ => null,
        };
    }
}
