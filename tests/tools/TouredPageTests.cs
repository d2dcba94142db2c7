namespace Goldwarren.Tests;

/// <summary>
/// Each page of the gallery, played as the content check tours it: no error, no text that overflows or shows an id,
/// and no button that nothing answers. The content check tours them in English; here each page is played in one of
/// the other languages in turn, so that a text of the game's code rather than of the tables, which is English in
/// every language, is found on whichever page shows it, and so is a translation too long for its place. The pages
/// are shared among a few classes, which run side by side; one page alone is
/// <c>./dev test 'TouredPageTests&amp;DisplayName~MetaPages.Settings'</c>, and a whole language
/// <c>./dev check --language malay</c>.
/// </summary>
public static class TouredPageTests
{
    private const int c_shares = 4;

    private static readonly string[] s_languages =
        ["ChineseSimplified", "Spanish_Mexican", "Indonesian", "ChineseTraditional", "Malay"];

    public static TheoryData<string, string> Pages(int share)
    {
        var pages = Jobs.MarkedWith<GalleryAttribute>().Select(Jobs.NameOf).ToList();
        var data = new TheoryData<string, string>();
        foreach (var index in Enumerable.Range(0, pages.Count).Where(index => index % c_shares == share))
        {
            data.Add(pages[index], s_languages[index % s_languages.Length]);
        }

        return data;
    }

    // The page of that very name, where a name given to --only would also pick those that begin with it.
    private static void Tour(string page, string language)
    {
        var method = Assert.Single(Jobs.MarkedWith<GalleryAttribute>(), each => Jobs.NameOf(each) == page);
        var report = Gallery.Play(null, [new PageJob(method, null)], whole: false, language, new HashSet<string>());

        Assert.True(report.Problems.Count == 0, string.Join("\n", report.Problems));
    }

    public sealed class First
    {
        [Theory]
        [MemberData(nameof(Pages), 0, MemberType = typeof(TouredPageTests))]
        public void A_page_plays_without_a_fault(string page, string language) => Tour(page, language);
    }

    public sealed class Second
    {
        [Theory]
        [MemberData(nameof(Pages), 1, MemberType = typeof(TouredPageTests))]
        public void A_page_plays_without_a_fault(string page, string language) => Tour(page, language);
    }

    public sealed class Third
    {
        [Theory]
        [MemberData(nameof(Pages), 2, MemberType = typeof(TouredPageTests))]
        public void A_page_plays_without_a_fault(string page, string language) => Tour(page, language);
    }

    public sealed class Fourth
    {
        [Theory]
        [MemberData(nameof(Pages), 3, MemberType = typeof(TouredPageTests))]
        public void A_page_plays_without_a_fault(string page, string language) => Tour(page, language);
    }
}
