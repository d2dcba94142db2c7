/*
 * Fetches the server's pages with various Accept-Language headers and checks the words and the
 * language that come back. Each test starts a transfer, calls Step, and only then reads its error
 * or text.
 */
namespace Goldwarren.Tests;

/// <summary>The pages that the game links to, as the server writes them.</summary>
public sealed class PageTests : PlatformTest
{
    public static TheoryData<string> Paths =>
        ["/handbook", "/news", "/terms", "/privacy", "/support", "/questions", "/elsewhere/community/goldwarren",
        "/services/links/play/zyl"];

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_page_has_words_in_each_language_that_the_game_has(string path)
    {
        var pages = new[] { "en", "zh-CN", "zh-TW", "id", "ms", "es-MX,en;q=0.7,*;q=0.5" }.Select(language =>
        {
            var transfer = HttpTransfer.Get(Address + path, new Dictionary<string, string> { ["Accept-Language"] = language });
            Step();
            Assert.Equal("", transfer.Error);
            return transfer.Text;
        }).ToList();

        Assert.All(pages, page => Assert.Matches("<h1[^>]*>[^<]+</h1>", page));
        // Two paragraphs in a row, each of at least 12 characters; line endings go first, so that
        // paragraphs on separate lines still adjoin.
        Assert.All(pages, page => Assert.Matches("(<p>[^<]{12,}</p>){2,}", page.ReplaceLineEndings("")));
        Assert.All(pages, page => Assert.DoesNotContain("PAGE_", page));
        // A language that fell back to another's page would make two of the six equal.
        Assert.Equal(pages.Count, pages.Distinct().Count());
    }

    /// <summary>
    /// "es" and "zh" find a regional form, "fr-FR" is passed over for "ms" despite its lower
    /// weight, and "de" or nothing gives English.
    /// </summary>
    [Theory]
    [InlineData("es-MX", "lang=\"es-MX\"")]
    [InlineData("es", "lang=\"es-MX\"")]
    [InlineData("zh", "lang=\"zh-CN\"")]
    [InlineData("fr-FR, ms;q=0.5", "lang=\"ms-MY\"")]
    [InlineData("de", "lang=\"en-US\"")]
    [InlineData("", "lang=\"en-US\"")]
    public void The_language_is_the_first_asked_for_that_the_game_has(string asked, string expected)
    {
        var transfer = HttpTransfer.Get(Address + "/terms", new Dictionary<string, string> { ["Accept-Language"] = asked });
        Step();

        Assert.Contains(expected, transfer.Text);
    }
}
