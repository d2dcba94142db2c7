using System.Globalization;
using System.Text;
using System.Text.Json;
using Tovrik.Localisation.Definitions;

namespace Goldwarren.Desktop;

/// <summary>
/// What the box says when the game cannot start: in the language that the game would have picked, naming the data
/// folder and what to do, and broken into lines, since the box is as wide as its longest line. The system's own reason,
/// which is in English whatever the language, comes apart from that, under a heading that says it is for developers.
/// </summary>
internal sealed record StartNotice(string Title, string Message, string Details, string Button)
{
    /// <summary>The widest line, in the columns of a Latin letter; a Chinese character takes two.</summary>
    public const int WidestLine = 64;

    private const string c_otherFailure = "START_FAILED";

    // The same, for when its report could not be written either.
    private const string c_otherFailureUnkept = "START_FAILED_UNKEPT";

    // Both texts say all there is to say; the system's own reason would only repeat them less kindly.
    private static readonly string[] s_plainAdvice = ["START_FOLDER_IN_USE"];

    /// <param name="isReportKept">Whether the failure's report was written where the box for any other failure says.
    /// </param>
    public static StartNotice For(Exception failure, string dataFolder, CultureInfo culture, bool isReportKept = true)
    {
        var advice = AdviceOf(failure);
        if (advice == c_otherFailure && !isReportKept)
        {
            advice = c_otherFailureUnkept;
        }

        var texts = TextsOf(Localisation.LanguageOf(culture));
        var english = TextsOf("English");
        string Text(string key) => texts.GetValueOrDefault(key) ?? english.GetValueOrDefault(key) ?? failure.Message;

        var words = string.Format(culture, Text(advice), dataFolder);
        var details = s_plainAdvice.Contains(advice) ? "" : Wrap($"{Text("START_DETAILS")}\n{failure.Message}");
        return new StartNotice(Text("START_FAILED_TITLE"), Wrap(words), details, Text("BUTTON_OK"));
    }

    /// <summary>Whether the box sends the player to the report of the failure, which must then be written.</summary>
    public static bool NamesReport(Exception failure) => AdviceOf(failure) == c_otherFailure;

    private static string AdviceOf(Exception failure) => (failure as LaunchException)?.Advice ?? c_otherFailure;

    /// <summary>Breaks each paragraph at spaces or between Chinese characters, and inside a word, such as a long
    /// path, that is wider than a line by itself.</summary>
    public static string Wrap(string text)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var (piece, spaced) in Pieces(paragraph))
            {
                var gap = spaced && line.Length > 0 ? 1 : 0;
                if (line.Length > 0 && Columns(line.ToString()) + gap + Columns(piece) > WidestLine)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                    gap = 0;
                }

                line.Append(' ', gap).Append(piece);
            }

            lines.Add(line.ToString());
        }

        return string.Join('\n', lines);
    }

    public static int Columns(string text) => text.Sum(letter => IsWide(letter) ? 2 : 1);

    private static bool IsWide(char letter) => letter is >= '\u2e80' and <= '\ua4cf' or >= '\uac00' and <= '\ud7a3'
        or >= '\uf900' and <= '\ufaff' or >= '\uff00' and <= '\uff60';

    // Words, each Chinese character alone, and a word too wide for a line in pieces that fit; each with whether a
    // space stood before it.
    private static IEnumerable<(string Piece, bool Spaced)> Pieces(string paragraph)
    {
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var spaced = true;
            var run = new StringBuilder();
            foreach (var letter in word)
            {
                if (IsWide(letter) || Columns(run.ToString()) == WidestLine)
                {
                    if (run.Length > 0)
                    {
                        yield return (run.ToString(), spaced);
                        spaced = false;
                        run.Clear();
                    }

                    if (IsWide(letter))
                    {
                        yield return (letter.ToString(), spaced);
                        spaced = false;
                        continue;
                    }
                }

                run.Append(letter);
            }

            if (run.Length > 0)
            {
                yield return (run.ToString(), spaced);
            }
        }
    }

    // Read straight from the files: a game that could not start may not have got as far as its own tables.
    private static Dictionary<string, string> TextsOf(string language)
    {
        var texts = new Dictionary<string, string>();
        try
        {
            foreach (var file in Content.List(StringTableData.FolderOf(language), "*.json"))
            {
                using var table = JsonDocument.Parse(Content.ReadText(file));
                foreach (var row in table.RootElement.EnumerateObject())
                {
                    texts[row.Name] = row.Value.GetString() ?? "";
                }
            }
        }
        catch (Exception exception) when (exception is IOException or JsonException or InvalidOperationException)
        {
            // Then the English texts, or the reason itself, will do.
        }

        return texts;
    }
}
