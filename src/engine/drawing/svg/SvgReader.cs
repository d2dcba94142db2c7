using System.Buffers;
using System.Globalization;
using System.Text;

namespace Goldwarren.Engine;

/// <summary>
/// Reads the text of an SVG file into an <see cref="SvgTree"/>: elements, attributes, the five named entities and
/// character references, namespace prefixes, comments, CDATA, processing instructions and a declaration. Text between
/// elements is checked and passed over, as nothing is drawn from it. A file that breaks the rules of XML, or declares a
/// document type, is a <see cref="FormatException"/> that says on which line and column it goes wrong.
/// </summary>
internal sealed class SvgReader
{
    private const string c_xmlNamespace = "http://www.w3.org/XML/1998/namespace";

    // Within a value these are turned into spaces, and references into what they stand for.
    private static readonly SearchValues<char> s_valueSpecials = SearchValues.Create("&<\t\n\r");

    // The entities that XML itself names; any other is written as a character reference.
    private static readonly (string Entity, char Letter)[] s_namedEntities =
        [("lt", '<'), ("gt", '>'), ("amp", '&'), ("quot", '"'), ("apos", '\'')];

    // The text may lie in a buffer that its reader uses again for the next file, so nothing read keeps a part of it.
    private readonly char[] m_text;
    private readonly int m_length;
    private readonly SvgTreeBuilder m_builder;
    private readonly StringBuilder m_decoded = new();

    // The start tag being read: the places of its attributes' names and values in the text.
    private readonly List<(int NameAt, int NameLength, int ValueAt, int ValueLength)> m_attributes = [];

    // The elements open, each with its name's place in the text and the number of namespaces in scope before it.
    private readonly List<(int NameAt, int NameLength, int Scope)> m_open = [];
    private readonly List<(string Prefix, string Namespace)> m_scope = [];
    private int m_at;

    private SvgReader(char[] text, int length) =>
        (m_text, m_length, m_builder) = (text, length, new SvgTreeBuilder(length));

    public static SvgTree Read(string text) => Read(text.ToCharArray(), text.Length);

    /// <summary>Reads the first <paramref name="length"/> characters of the buffer.</summary>
    public static SvgTree Read(char[] text, int length) => new SvgReader(text, length).ReadFile();

    private ReadOnlySpan<char> Text => m_text.AsSpan(0, m_length);

    private SvgTree ReadFile()
    {
        if (Text is ['\uFEFF', ..])
        {
            m_at = 1;
        }

        PassOverMarkup();
        if (m_at == m_length)
        {
            throw Fault("the file has no element");
        }

        ReadStartTag();
        while (m_open.Count > 0)
        {
            var next = IndexOf('<', m_at);
            if (next < 0)
            {
                var (at, length, _) = m_open[^1];
                throw Fault(m_length, $"<{Text.Slice(at, length)}> on line {LineOf(at)} is not closed");
            }

            CheckText(m_at, next);
            m_at = next;
            if (IsAt("</"))
            {
                ReadEndTag();
            }
            else if (!PassOverOne())
            {
                ReadStartTag();
            }
        }

        PassOverMarkup();
        return m_at == m_length ? m_builder.Finish() : throw Fault("there is more after the last element's end");
    }

    // Before and after the root: white space, comments and processing instructions, but no text.
    private void PassOverMarkup()
    {
        while (true)
        {
            PassOverSpace();
            if (m_at == m_length || !PassOverOne())
            {
                return;
            }
        }
    }

    // A comment, CDATA or processing instruction, if one starts here.
    private bool PassOverOne()
    {
        if (IsAt("<!--"))
        {
            PassOverTo(4, "-->", "comment");
        }
        else if (IsAt("<![CDATA["))
        {
            PassOverTo(9, "]]>", "CDATA section");
        }
        else if (IsAt("<?"))
        {
            PassOverTo(2, "?>", "processing instruction");
        }
        else if (IsAt("<!"))
        {
            throw Fault("a document type or other declaration is not supported");
        }
        else if (m_at < m_length && m_text[m_at] != '<')
        {
            throw Fault("there is text outside the root element");
        }
        else
        {
            return false;
        }

        return true;
    }

    private void PassOverTo(int start, string end, string what)
    {
        var found = IndexOf(end, m_at + start);
        m_at = found >= 0 ? found + end.Length : throw Fault($"the {what} is not closed");
    }

    private void ReadStartTag()
    {
        var tagAt = m_at;
        m_at++;
        var (nameAt, nameLength) = ReadName("an element's name");
        m_attributes.Clear();
        var scope = m_scope.Count;
        while (true)
        {
            var spaced = PassOverSpace();
            if (IsAt("/>") || IsAt(">"))
            {
                break;
            }

            if (!spaced)
            {
                throw Fault(m_at == m_length ? "the tag is not closed" : "attributes need space between them");
            }

            ReadAttribute();
        }

        // Declarations come first, as an element's own name and attributes may use them.
        foreach (var (at, length, valueAt, valueLength) in m_attributes)
        {
            var name = Text.Slice(at, length);
            if (name.StartsWith("xmlns") && (length == 5 || name[5] == ':'))
            {
                m_scope.Add((length == 5 ? "" : name[6..].ToString(), Value(valueAt, valueLength).ToString()));
            }
        }

        m_builder.Start(LocalName(nameAt, nameLength, tagAt + 1, isAttribute: false).Local);
        foreach (var (at, length, valueAt, valueLength) in m_attributes)
        {
            var name = Text.Slice(at, length);
            if (!(name.StartsWith("xmlns") && (length == 5 || name[5] == ':'))
                && !m_builder.Add(LocalName(at, length, at, isAttribute: true), Value(valueAt, valueLength)))
            {
                throw Fault(at, $"the attribute {name} is given twice");
            }
        }

        if (IsAt("/>"))
        {
            m_at += 2;
            m_builder.End();
            m_scope.RemoveRange(scope, m_scope.Count - scope);
        }
        else
        {
            m_at++;
            m_open.Add((nameAt, nameLength, scope));
        }
    }

    private void ReadAttribute()
    {
        var (nameAt, nameLength) = ReadName("an attribute's name");
        PassOverSpace();
        if (!IsAt("="))
        {
            throw Fault($"the attribute {Text.Slice(nameAt, nameLength)} has no value");
        }

        m_at++;
        PassOverSpace();
        var quote = m_at < m_length ? m_text[m_at] : '\0';
        if (quote is not ('"' or '\''))
        {
            throw Fault($"the value of {Text.Slice(nameAt, nameLength)} is not in quotes");
        }

        var end = IndexOf(quote, m_at + 1);
        if (end < 0)
        {
            throw Fault($"the value of {Text.Slice(nameAt, nameLength)} is not closed");
        }

        m_attributes.Add((nameAt, nameLength, m_at + 1, end - m_at - 1));
        m_at = end + 1;
    }

    private void ReadEndTag()
    {
        var tagAt = m_at;
        m_at += 2;
        var (at, length) = ReadName("an end tag's name");
        PassOverSpace();
        if (!IsAt(">"))
        {
            throw Fault("the end tag is not closed");
        }

        var (openAt, openLength, scope) = m_open[^1];
        if (!Text.Slice(at, length).SequenceEqual(Text.Slice(openAt, openLength)))
        {
            throw Fault(
                tagAt,
                $"</{Text.Slice(at, length)}> does not close <{Text.Slice(openAt, openLength)}>, " +
                $"which is open since line {LineOf(openAt)}");
        }

        m_at++;
        m_open.RemoveAt(m_open.Count - 1);
        m_builder.End();
        m_scope.RemoveRange(scope, m_scope.Count - scope);
    }

    private (int At, int Length) ReadName(string what)
    {
        var at = m_at;
        if (m_at < m_length && IsNameStart(m_text[m_at]))
        {
            m_at++;
            while (m_at < m_length && IsNamePart(m_text[m_at]))
            {
                m_at++;
            }
        }

        return m_at > at ? (at, m_at - at) : throw Fault($"{what} is missing");
    }

    // An attribute without a prefix is in no namespace; an element without one would be in the default namespace,
    // which nothing here needs.
    private SvgName LocalName(int at, int length, int faultAt, bool isAttribute)
    {
        var name = Text.Slice(at, length);
        var colon = name.IndexOf(':');
        if (colon < 0)
        {
            return SvgName.Of(name);
        }

        var prefix = name[..colon];
        var local = name[(colon + 1)..];
        if (colon == 0 || local.IsEmpty || local.Contains(':'))
        {
            throw Fault(faultAt, $"{name} is not a name");
        }

        var space = prefix.SequenceEqual("xml") ? c_xmlNamespace : null;
        for (var nth = m_scope.Count - 1; space is null && nth >= 0; nth--)
        {
            if (prefix.SequenceEqual(m_scope[nth].Prefix))
            {
                space = m_scope[nth].Namespace;
            }
        }

        return space is null ? throw Fault(faultAt, $"the prefix {prefix} is not declared")
            : isAttribute ? SvgName.Of(space, local)
            : SvgName.Of(local);
    }

    // A value as it stands, or with its references replaced and its line breaks and tabs made spaces.
    private ReadOnlySpan<char> Value(int at, int length)
    {
        var value = Text.Slice(at, length);
        var special = value.IndexOfAny(s_valueSpecials);
        if (special < 0)
        {
            return value;
        }

        m_decoded.Clear();
        m_decoded.Append(value[..special]);
        for (var nth = at + special; nth < at + length; nth++)
        {
            switch (m_text[nth])
            {
                case '<':
                    throw Fault(nth, "a value may not hold <");
                case '&':
                    nth = Reference(nth, m_decoded);
                    break;
                case '\r' when nth + 1 < at + length && m_text[nth + 1] == '\n':
                    break;
                case '\t' or '\n' or '\r':
                    m_decoded.Append(' ');
                    break;
                default:
                    m_decoded.Append(m_text[nth]);
                    break;
            }
        }

        return m_decoded.ToString();
    }

    // Text is not kept, but its references must be sound all the same.
    private void CheckText(int from, int to)
    {
        for (var nth = IndexOf('&', from, to); nth >= 0; nth = IndexOf('&', nth + 1, to))
        {
            m_decoded.Clear();
            nth = Reference(nth, m_decoded);
        }
    }

    // Appends what the reference at that place stands for, and gives the place of its semicolon.
    private int Reference(int at, StringBuilder into)
    {
        var end = IndexOf(';', at);
        var body = end > at ? Text.Slice(at + 1, end - at - 1) : [];
        switch (body)
        {
            case var name when NamedEntity(name) is { } letter:
                into.Append(letter);
                break;
            case ['#', 'x', .. var hex] when IsCharacter(hex, NumberStyles.AllowHexSpecifier, out var code):
                into.Append(char.ConvertFromUtf32(code));
                break;
            case ['#', .. var digits] when IsCharacter(digits, NumberStyles.None, out var code):
                into.Append(char.ConvertFromUtf32(code));
                break;
            default:
                var shown = end > at && end - at < 16 ? Text.Slice(at, end - at + 1) : Text.Slice(at, 1);
                throw Fault(at, $"{shown} is not a known entity or a character");
        }

        return end;
    }

    private static char? NamedEntity(ReadOnlySpan<char> name)
    {
        foreach (var (entity, letter) in s_namedEntities)
        {
            if (name.SequenceEqual(entity))
            {
                return letter;
            }
        }

        return null;
    }

    private static bool IsCharacter(ReadOnlySpan<char> digits, NumberStyles style, out int code) =>
        int.TryParse(digits, style, CultureInfo.InvariantCulture, out code)
        && (code is 0x9 or 0xA or 0xD or (>= 0x20 and <= 0xD7FF) or (>= 0xE000 and <= 0xFFFD)
            or (>= 0x10000 and <= 0x10FFFF));

    private static bool IsNameStart(char letter) =>
        char.IsAsciiLetter(letter) || letter is '_' or ':' || letter >= 0xC0;

    private static bool IsNamePart(char letter) =>
        IsNameStart(letter) || char.IsAsciiDigit(letter) || letter is '-' or '.' or '\u00B7';

    private bool IsAt(string text) => Text[m_at..].StartsWith(text, StringComparison.Ordinal);

    private bool PassOverSpace()
    {
        var at = m_at;
        while (m_at < m_length && m_text[m_at] is ' ' or '\t' or '\n' or '\r')
        {
            m_at++;
        }

        return m_at > at;
    }

    // The place of the first such letter from that place on, before the end if one is given; -1 if there is none.
    private int IndexOf(char letter, int from, int to = -1)
    {
        var found = Text[from..(to < 0 ? m_length : to)].IndexOf(letter);
        return found < 0 ? -1 : from + found;
    }

    private int IndexOf(string text, int from)
    {
        var found = Text[from..].IndexOf(text, StringComparison.Ordinal);
        return found < 0 ? -1 : from + found;
    }

    private int LineOf(int at) => Text.Slice(0, at).Count('\n') + 1;

    private FormatException Fault(string what) => Fault(m_at, what);

    private FormatException Fault(int at, string what)
    {
        at = Math.Min(at, m_length);
        var column = at - (at == 0 ? 0 : Text[..at].LastIndexOf('\n') + 1) + 1;
        return new FormatException($"line {LineOf(at)}, column {column}: {what}.");
    }
}
