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

    private static void Tour(string page)
    {
        var report = Gallery.Tour(null, [page], null, new HashSet<string>());

        Assert.True(report.Problems.Count == 0, string.Join("\n", report.Problems));
        Assert.Equal(1, report.Pages);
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
