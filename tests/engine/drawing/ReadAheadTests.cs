/*
 * Writes small SVG files, reads them with Drawing.ReadAhead and then loads them in the ordinary
 * way, to show that both ways end in the same drawing or the same errors. The constructor points
 * the shared Content.Root at a folder of the test and turns headless mode off, and Dispose undoes
 * both, so files must be written after the constructor has run.
 */
namespace Goldwarren.Tests;

/// <summary>Files read ahead on another thread, in an art folder of the test's own.</summary>
public sealed class ReadAheadTests : PictureTest
{
    /// <summary>
    /// SVG's y runs downwards, so a rectangle from -60 to 0 stands above the node's position.
    /// Spawned at (100, 100), the body covers y 100 to 160 and the arm y 145 to 155.
    /// </summary>
    private const string c_figure = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -100 100 100">
          <g id="body"><rect x="-10" y="-60" width="20" height="60" fill="#f00"/></g>
          <g id="arm"><rect x="0" y="-55" width="40" height="10" fill="#0f0"/></g>
        </svg>
        """;

    /// <summary>
    /// Field initialisers run before the constructor's body, so this is the root from before the
    /// change.
    /// </summary>
    private readonly string m_contentRoot = Content.Root;

    public ReadAheadTests()
    {
        Content.Root = Path.Combine(DataFolder, "content");
        Directory.CreateDirectory(Path.Combine(Content.Root, "art", "ahead"));

        // Without a window nothing is read ahead.
        Host.IsHeadless = false;
    }

    public override void Dispose()
    {
        Host.IsHeadless = true;
        Content.Root = m_contentRoot;
        base.Dispose();
    }

    [Fact]
    public async Task A_drawing_read_ahead_is_the_one_loaded_and_shows_as_its_file_says()
    {
        WriteArt("ahead/figure", c_figure);

        // Not awaited: the second call must wait for the same read, or the first might be
        // unfinished at the check.
        var first = Drawing.ReadAhead("ahead/figure");
        await Drawing.ReadAhead("ahead/figure");
        Assert.True(first.IsCompleted);
        // With the file gone, Load can succeed only from what was read ahead.
        File.Delete(Content.PathOf("art/ahead/figure.svg"));
        var drawing = Drawing.Load("ahead/figure");
        await Drawing.ReadAhead("ahead/figure");

        Assert.Same(drawing, Drawing.Load("ahead/figure"));
        Assert.Equal(["body", "arm"], drawing.Groups.Select(group => group.Id));
        Rig.Build("ahead/figure").At(100, 100).Spawn();
        Assert.Equal("FF0000 00FF00 000000", Colours((100, 110), (135, 150), (70, 110)));
    }

    [Theory]
    [InlineData("cut-short", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><g id=\"a\">")]
    [InlineData("no-area", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 0 0\"/>")]
    [InlineData("missing", null)]
    public async Task A_file_that_cannot_be_read_ahead_is_reported_where_it_is_loaded_as_if_never_read_ahead(
        string fault, string? svg)
    {
        // The two runs use different names, so that the second is not answered from what the first
        // one loaded; the suffix is evened out before comparing.
        var plain = await ErrorsOfLoading($"ahead/{fault}-plain", svg, readAhead: false);
        var ahead = await ErrorsOfLoading($"ahead/{fault}-early", svg, readAhead: true);

        // Two empty lists would be equal too.
        Assert.NotEmpty(ahead);
        Assert.Equal(plain, ahead.Select(text => text.Replace("-early", "-plain", StringComparison.Ordinal)));
    }

    private static async Task<List<string>> ErrorsOfLoading(string name, string? svg, bool readAhead)
    {
        if (svg is not null)
        {
            WriteArt(name, svg);
        }

        if (readAhead)
        {
            await Drawing.ReadAhead(name);
        }

        var errors = new List<string>();
        void Note(string text, string stack, LogKind kind) => errors.Add(text);
        EngineLog.Logged += Note;
        var sprite = Sprite.Load(name);
        // A second load would add to the list if the fault were reported again in only one of the
        // two ways.
        Sprite.Load(name);
        EngineLog.Logged -= Note;

        var lost = new Node("Lost").At(100, 100).With(new SpriteRenderer { Sprite = sprite }).Spawn();
        Assert.Equal("FF00FF", Colours((112, 100)));
        // The next call checks the same pixel in the same world, so this sprite must not be left
        // to answer for it.
        lost.Destroy();
        return errors;
    }

    private static void WriteArt(string name, string svg) =>
        File.WriteAllText(Content.PathOf($"art/{name}.svg"), svg);
}
