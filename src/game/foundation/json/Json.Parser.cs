/*
 * Reads JSON text by recursive descent, with m_position as the one cursor that the steps share.
 * ParseValue asks NextToken what comes next, and ParseByToken picks the step for it; objects and
 * arrays come back to these for their members. NextToken moves past some tokens and stays on
 * others, so a step depends on where the cursor was left. An object or array that cannot be
 * completed reads as null, and text after the first value is not looked at.
 */
using System.Globalization;
using System.Text;
using Goldwarren.Foundation;

namespace Tovrik.Core;

public static partial class Json
{
    private sealed class Parser(string json)
    {
        private const string c_wordBreak = "{}[],:\"";

        // Far beyond any real document, and far short of the end of the stack.
        private const int c_deepestNesting = 256;

        // A save in the cloud is a list of its bytes: a hundred thousand small numbers, each of which would be boxed.
        private static readonly object[] s_smallWholes = [.. Enumerable.Range(0, 256).Select(i => (object)(long)i)];

        /// <summary>
        /// Not reset after a read, so one parser serves one document.
        /// </summary>
        private int m_position;
        private int m_depth;

        private enum TOKEN
        {
            NONE,
            CURLY_OPEN,
            CURLY_CLOSE,
            SQUARED_OPEN,
            SQUARED_CLOSE,
            COLON,
            COMMA,
            STRING,
            NUMBER,
            TRUE,
            FALSE,
            NULL,
        }

        private bool AtEnd => m_position >= json.Length;

        public object? ParseValue() => ParseByToken(NextToken());

        private object? ParseByToken(TOKEN token) => token switch
        {
            TOKEN.STRING => ParseString(),
            TOKEN.NUMBER => ParseNumber(),
            TOKEN.CURLY_OPEN or TOKEN.SQUARED_OPEN => ParseNested(token),
            TOKEN.TRUE => true,
            TOKEN.FALSE => false,
            _ => null,
        };

        private object? ParseNested(TOKEN opening)
        {
            // The cursor is still on the opening bracket, and a normal entry steps over it. With
            // 256 levels already open it jumps to the end instead: this level and those around it
            // then find no token, and the whole document reads as null.
            m_position = m_depth < c_deepestNesting ? m_position + 1 : json.Length;
            m_depth++;
            object? nested = opening == TOKEN.CURLY_OPEN ? ParseObject() : ParseArray();
            m_depth--;
            return nested;
        }

        private Dictionary<string, object?>? ParseObject()
        {
            var map = new Dictionary<string, object?>();
            while (NextItem() is var token and not TOKEN.NONE)
            {
                if (token == TOKEN.CURLY_CLOSE)
                {
                    return map;
                }

                var key = ParseString();
                if (NextToken() != TOKEN.COLON)
                {
                    break;
                }

                // NextToken leaves the colon in place, so it is stepped over here. A repeated key
                // keeps its last value: {"a":1,"a":2} gives 2 for a.
                m_position++;
                map[key] = ParseValue();
            }

            return null;
        }

        private List<object?>? ParseArray()
        {
            var list = new List<object?>();
            // NextToken does not consume a colon, and a colon yields no value, so going on would
            // add nulls without end. [1:2] therefore reads as null.
            while (NextItem() is var token and not (TOKEN.NONE or TOKEN.COLON))
            {
                if (token == TOKEN.SQUARED_CLOSE)
                {
                    return list;
                }

                list.Add(ParseByToken(token));
            }

            return null;
        }

        /// <summary>
        /// Starts on the opening quote and ends past the closing one. Text that runs out before the
        /// closing quote gives what was read so far.
        /// </summary>
        private string ParseString()
        {
            var text = new StringBuilder();
            m_position++;
            while (!AtEnd && json[m_position++] is var next and not '"')
            {
                if (next != '\\')
                {
                    text.Append(next);
                }
                else if (!AtEnd && ParseEscape() is { } escaped)
                {
                    text.Append(escaped);
                }
            }

            return text.ToString();
        }

        /// <summary>
        /// An unknown escape gives null, and ParseString then drops both of its characters: a\qb
        /// reads as ab.
        /// </summary>
        private char? ParseEscape() => json[m_position++] switch
        {
            '"' => '"',
            '\\' => '\\',
            '/' => '/',
            'b' => '\b',
            'f' => '\f',
            'n' => '\n',
            'r' => '\r',
            't' => '\t',
            'u' => ParseCodeUnit(),
            _ => null,
        };

        private char ParseCodeUnit()
        {
            m_position += 4;
            return m_position <= json.Length
                ? (char)ushort.Parse(json.AsSpan(m_position - 4, 4), NumberStyles.AllowHexSpecifier)
                : throw new FormatException("The JSON text ends inside an escape.");
        }

        /// <summary>
        /// Whole numbers become long; a point or an exponent makes a double, so 1e3 gives 1000.0.
        /// What cannot be read becomes zero: 1.2.3 gives 0.0, and a whole number too large for a
        /// long gives 0.
        /// </summary>
        private object ParseNumber()
        {
            if (ParsePlainWhole() is { } plain)
            {
                return plain;
            }

            var word = NextWord();
            if (word.ContainsAny(".eE")
                && double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
            {
                return real;
            }

            if (word.Contains('.'))
            {
                return 0.0;
            }

            return long.TryParse(word, CultureInfo.InvariantCulture, out var whole) ? whole : 0L;
        }

        // Digits alone, as most numbers are, read as they go; anything else is read again as a whole word.
        private object? ParsePlainWhole()
        {
            // Eighteen digits always fit in a long, whose largest value has nineteen, so the sum
            // cannot overflow. A nineteenth digit fails the test for the end of the word and
            // leaves the number to long.TryParse.
            const int mostDigits = 18;
            var start = m_position;
            var whole = 0L;
            while (!AtEnd && json[m_position] is >= '0' and <= '9' && m_position - start < mostDigits)
            {
                whole = (whole * 10) + (json[m_position++] - '0');
            }

            if (m_position > start && (AtEnd || EndsWord(json[m_position])))
            {
                return whole < s_smallWholes.Length ? s_smallWholes[whole] : whole;
            }

            // Puts the cursor back for NextWord. 12.5 stops at the point after two digits and is
            // then read again from its first digit.
            m_position = start;
            return null;
        }

        private static bool EndsWord(char character) => char.IsWhiteSpace(character) || c_wordBreak.Contains(character);

        private ReadOnlySpan<char> NextWord()
        {
            var start = m_position;
            while (!AtEnd && !EndsWord(json[m_position]))
            {
                m_position++;
            }

            return json.AsSpan(start, m_position - start);
        }

        /// <summary>The next token that is not a comma.</summary>
        private TOKEN NextItem()
        {
            // Commas are skipped, not checked: [1,,2 3] gives 1, 2 and 3.
            var token = NextToken();
            while (token == TOKEN.COMMA)
            {
                token = NextToken();
            }

            return token;
        }

        /// <summary>Consumes closing brackets, commas and words; the other tokens are left to their own step.</summary>
        private TOKEN NextToken()
        {
            while (!AtEnd && char.IsWhiteSpace(json[m_position]))
            {
                m_position++;
            }

            // An unknown word such as nul is consumed and gives NONE. In an array that makes the
            // whole list null, but as the value of a key it reads as null and the object goes on.
            return AtEnd ? TOKEN.NONE : json[m_position] switch
            {
                '{' => TOKEN.CURLY_OPEN,
                '}' => Consume(TOKEN.CURLY_CLOSE),
                '[' => TOKEN.SQUARED_OPEN,
                ']' => Consume(TOKEN.SQUARED_CLOSE),
                ',' => Consume(TOKEN.COMMA),
                '"' => TOKEN.STRING,
                ':' => TOKEN.COLON,
                '-' or (>= '0' and <= '9') => TOKEN.NUMBER,
                _ => NextWord() switch
                {
                    "true" => TOKEN.TRUE,
                    "false" => TOKEN.FALSE,
                    "null" => TOKEN.NULL,
                    _ => TOKEN.NONE,
                },
            };
        }

        private TOKEN Consume(TOKEN token)
        {
            m_position++;
            return token;
        }
    }
}
