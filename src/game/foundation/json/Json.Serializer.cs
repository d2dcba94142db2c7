/*
 * Writes a tree as JSON text, choosing the form of each value by its run-time type. Write calls
 * WriteValue, which returns to itself through WriteItems and WriteEntry for nested lists and maps.
 * The steps append to one StringBuilder that serializers on the same thread share, so one must
 * finish before the next is created there. m_indentLevel counts the open brackets, and StartLine
 * turns it into tabs when formatting is on.
 */
using System.Globalization;
using System.Text;

namespace Tovrik.Core;

public static partial class Json
{
    private sealed class Serializer(bool applyFormatting, bool reEncodeCharacters)
    {
        private static readonly string[] s_byteTexts =
            [.. Enumerable.Range(0, 256).Select(value => value.ToString(CultureInfo.InvariantCulture))];

        /// <summary>
        /// A thread-static field begins as null on each thread, so it is created at the point of
        /// use instead of here.
        /// </summary>
        [ThreadStatic]
        private static StringBuilder? s_builder;

        /// <summary>
        /// Clearing discards what the previous serializer on this thread wrote. The ToString of a
        /// value being written must therefore not serialise anything itself. Strings already
        /// returned by Write are unaffected.
        /// </summary>
        private readonly StringBuilder m_builder = (s_builder ??= new StringBuilder(2000)).Clear();
        private int m_indentLevel;

        public string Write(object? value)
        {
            WriteValue(value);
            return m_builder.ToString();
        }

        private static string? Escape(char character) => character switch
        {
            '"' => "\\\"",
            '\\' => @"\\",
            '\b' => @"\b",
            '\f' => @"\f",
            '\n' => @"\n",
            '\r' => @"\r",
            '\t' => @"\t",
            _ => null,
        };

        private void WriteValue(object? value)
        {
            switch (value)
            {
                case null:
                    m_builder.Append("null");
                    break;
                case bool flag:
                    m_builder.Append(flag ? "true" : "false");
                    break;
                // A byte array is also an IList, so this case has to come first. Both routes give
                // the same text: the bytes 1 and 200 become [1,200].
                case byte[] bytes:
                    StartLine();
                    WriteBytes(bytes);
                    break;
                case IList list:
                    StartLine();
                    WriteItems('[', list, WriteValue, ']');
                    break;
                case IDictionary map:
                    WriteMap(map);
                    break;
                // The invariant culture keeps the decimal point the same under every device
                // language. A double without a fraction loses its type: 2.0 is written as 2 and
                // reads back as a long.
                case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                    m_builder.Append(CultureInfo.InvariantCulture, $"{value}");
                    break;
                // Strings come here, as does any type not listed above, such as an enum, which is
                // written as its quoted name.
                default:
                    WriteString(value.ToString());
                    break;
            }
        }

        // A whole save travels as a list of its bytes, which would otherwise be boxed and formatted one by one.
        private void WriteBytes(byte[] bytes)
        {
            m_builder.Append('[');
            m_indentLevel++;
            for (var i = 0; i < bytes.Length; i++)
            {
                if (i > 0)
                {
                    m_builder.Append(',');
                }

                StartLine();
                m_builder.Append(s_byteTexts[bytes[i]]);
            }

            m_indentLevel--;
            // Has to match what WriteItems writes for an empty list.
            m_builder.Append(applyFormatting && bytes.Length == 0 ? "\n" : "");
            StartLine();
            m_builder.Append(']');
        }

        /// <summary>
        /// Entries follow the map's own order and are not sorted, so equal maps filled in a
        /// different order can give different text.
        /// </summary>
        private void WriteMap(IDictionary map) => WriteItems('{', map.Keys, key => WriteEntry(key!, map[key!]), '}');

        private void WriteItems(char opening, IEnumerable items, Action<object?> writeItem, char closing)
        {
            m_builder.Append(opening);
            m_indentLevel++;
            // Still empty after the loop if there were no items, which is how the empty case is
            // recognised below.
            var separator = "";
            foreach (var item in items)
            {
                m_builder.Append(separator);
                separator = ",";
                StartLine();
                writeItem(item);
            }

            m_indentLevel--;
            // With formatting on, an empty list or map gets one more line break, which leaves a
            // blank line between its brackets.
            m_builder.Append(applyFormatting && separator == "" ? "\n" : "");
            StartLine();
            m_builder.Append(closing);
        }

        private void WriteEntry(object key, object? value)
        {
            WriteString(key.ToString());
            m_builder.Append(applyFormatting ? ": " : ":");
            WriteValue(value);
        }

        private void WriteString(string? text)
        {
            m_builder.Append('"');
            foreach (var character in text ?? "")
            {
                if (Escape(character) is { } escape)
                {
                    m_builder.Append(escape);
                }
                else if (reEncodeCharacters && character is < ' ' or > '~')
                {
                    m_builder.Append($"\\u{(int)character:x4}");
                }
                else
                {
                    m_builder.Append(character);
                }
            }

            m_builder.Append('"');
        }

        private void StartLine()
        {
            if (applyFormatting)
            {
                m_builder.Append('\n').Append('\t', m_indentLevel);
            }
        }
    }
}
