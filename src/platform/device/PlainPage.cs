using System.Net;
using System.Text.RegularExpressions;

namespace Goldwarren.Platform;

/// <summary>The heading and the paragraphs of a simple web page.</summary>
internal sealed record PlainPage(string Title, string Text)
{
    private const int c_longestTitle = 80;
    private const int c_longestText = 700;

    /// <summary>Null for a page without a paragraph.</summary>
    public static PlainPage? Read(string html)
    {
        var text = string.Join("\n\n", Elements(html, "p").Where(paragraph => paragraph.Length > 0));
        var title = Elements(html, "h1").FirstOrDefault(heading => heading.Length > 0) ?? Words.Of("DEVICE_PAGE");
        return text.Length == 0 ? null : new PlainPage(PlainText.Of(title, c_longestTitle), Cut(text, c_longestText));
    }

    private static IEnumerable<string> Elements(string html, string tag) =>
        Regex.Matches(html, $@"(?s)<{tag}(?:\s[^>]*)?>(.*?)</{tag}>", RegexOptions.NonBacktracking)
            .Select(match => Regex.Replace(match.Groups[1].Value, "<[^<>]*>", ""))
            .Select(text => PlainText.Of(WebUtility.HtmlDecode(text), c_longestText));

    // The dialog does not scroll, and its button has to stay in view.
    private static string Cut(string text, int length) => text.Length > length ? text[..length] + "..." : text;
}
