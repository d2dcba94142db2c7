namespace Goldwarren.Tests;

/// <summary>
/// Each page of the gallery, played as the content check tours it: no error, no text that overflows or shows an id,
/// and no button that nothing answers. The pages are shared among a few classes, which run side by side; one page
/// alone is <c>./dev test 'TouredPageTests&amp;DisplayName~MetaPages.Settings'</c>.
/// </summary>
public static class TouredPageTests
{
    private const int c_shares = 4;

    public static TheoryData<string> Pages(int share) =>
        [.. Jobs.MarkedWith<GalleryAttribute>().Select(Jobs.NameOf).Where((_, index) => index % c_shares == share)];

    // The page of that very name, where a name given to --only would also pick those that begin with it.
    private static void Tour(string page)
    {
        var method = Assert.Single(Jobs.MarkedWith<GalleryAttribute>(), each => Jobs.NameOf(each) == page);
        var report = Gallery.Play(null, [new PageJob(method, null)], whole: false, null, new HashSet<string>());

        Assert.True(report.Problems.Count == 0, string.Join("\n", report.Problems));
    }

    public sealed class First
    {
        [Theory]
        [MemberData(nameof(Pages), 0, MemberType = typeof(TouredPageTests))]
        public void A_page_plays_without_a_fault(string page) => Tour(page);
    }

    public sealed class Second
    {
        [Theory]
        [MemberData(nameof(Pages), 1, MemberType = typeof(TouredPageTests))]
        public void A_page_plays_without_a_fault(string page) => Tour(page);
    }

    public sealed class Third
    {
        [Theory]
        [MemberData(nameof(Pages), 2, MemberType = typeof(TouredPageTests))]
        public void A_page_plays_without_a_fault(string page) => Tour(page);
    }

    public sealed class Fourth
    {
        [Theory]
        [MemberData(nameof(Pages), 3, MemberType = typeof(TouredPageTests))]
        public void A_page_plays_without_a_fault(string page) => Tour(page);
    }
}
