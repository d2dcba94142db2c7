namespace Goldwarren.Tests;

public sealed class GalleryTests : WorldTest
{
    [Theory]
    [InlineData("MetaPages.Settings", "MetaPages.Settings: all")]
    [InlineData("credits", "MetaPages.Settings: credits")] // a screen tours only the page that shows it
    [InlineData("Credits MetaPages.Settings", "MetaPages.Settings: all")]
    [InlineData("Credits ChestSummary", "MetaPages.Settings: Credits | RewardPages.ChestOpening: ChestSummary")]
    [InlineData("penguin", "FigureSheets.Figures: penguin")]
    [InlineData("Notebook", "")]
    public void Only_tours_the_pages_that_its_names_pick(string only, string toured)
    {
        var pages = Gallery.Picked(Jobs.MarkedWith<GalleryAttribute>(), only.Split(' '), DataFolder);

        Assert.Equal(toured, string.Join(" | ", pages.Select(page =>
            $"{page}: {(page.Keep is null ? "all" : string.Join(", ", page.Keep))}").Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void A_name_that_picks_nothing_fails_with_those_it_could_have_meant()
    {
        var (problems, summary) = ContentCheck.Run(["TextChek", "SoundCheck", "MetaPages.Setings"]);

        Assert.Collection(
            problems,
            problem => Assert.StartsWith(
                "--only TextChek matches no check, gallery page or screen; did you mean TextCheck, ", problem),
            problem => Assert.StartsWith("--only MetaPages.Setings matches no check, gallery page or screen; "
                + "did you mean MetaPages.Settings, ", problem));
        Assert.Equal("", summary);
        Assert.StartsWith(
            "--only Notebook matches no gallery page, screen or figure; did you mean ",
            Assert.Single(Gallery.Tour(DataFolder, ["Notebook"], null, new HashSet<string>()).Problems));
    }
}
