using System.Globalization;
using System.Text.RegularExpressions;

namespace Goldwarren.Tests;

public sealed partial class GalleryTests : PointerTest
{
    /// <summary>
    /// A column too short for its members, as the settings are when their grid gets a row too many: freeing what the
    /// message asks for must be enough for every text in it to fit.
    /// </summary>
    [Theory]
    [InlineData(150)] // the grid alone fills it: the texts are pressed below their least height
    [InlineData(180)] // the texts get their least height, but not their own
    public void A_crowded_column_asks_for_as_much_height_as_its_texts_need(float height)
    {
        Show(Crowded(height).As(out var column));
        var asked = Assert.Single(Gallery.Crowded());
        Assert.Contains("its tallest member is Screen/Settings/Links", asked);
        var freed = float.Parse(Freed().Match(asked).Groups[1].Value, CultureInfo.InvariantCulture);

        Assert.NotEmpty(Overflowing());
        column.Height(height + freed);
        Step(2);
        Assert.Empty(Gallery.Crowded());
        Assert.Empty(Overflowing());
    }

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

    private static Node Crowded(float height) => Kit.Column("Settings",
            Kit.Box("Links").Height(150),
            Kit.Space(),
            Kit.Literal("Version 2.0.3 (12)", Theme.Caption),
            Kit.Literal("Player number 1", Theme.Caption))
        .Width(400)
        .Height(height);

    private static List<string> Overflowing() =>
        [.. Sight.Texts().Where(found => found.Text.Overflows).Select(found => found.Text.PlainText)];

    [GeneratedRegex(@"free (\d+)")]
    private static partial Regex Freed();
}
