using System.Globalization;
using System.Text;

namespace Goldwarren.Engine;

/// <summary>
/// Makes a text that came from elsewhere, such as a server, fit to be drawn among the game's own: without the
/// characters that draw nothing or turn the text around, in one line, and no longer than the game's own texts of its
/// kind. Draw it with a label that reads no markup.
/// </summary>
public static class PlainText
{
    private const string c_cut = "...";

    /// <summary>
    /// Whitespace becomes single spaces, and a text past <paramref name="longest"/> characters is cut.
    /// </summary>
    public static string Of(string? text, int longest)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var plain = new StringBuilder(Math.Min(text.Length, longest + c_cut.Length));
        var characters = 0;
        var isAfterSpace = true;
        foreach (var rune in text.EnumerateRunes())
        {
            if (characters == longest)
            {
                return plain.ToString().TrimEnd() + c_cut;
            }

            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune))
            {
                if (!isAfterSpace && Rune.IsWhiteSpace(rune))
                {
                    plain.Append(' ');
                    characters++;
                }

                isAfterSpace |= Rune.IsWhiteSpace(rune);
                continue;
            }

            if (IsUnseen(rune))
            {
                continue;
            }

            plain.Append(rune.ToString());
            characters++;
            isAfterSpace = false;
        }

        return plain.ToString().TrimEnd();
    }

    // Formatting marks hold the direction overrides and isolates, and the marks that join or part letters unseen.
    private static bool IsUnseen(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate
        or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;
}
