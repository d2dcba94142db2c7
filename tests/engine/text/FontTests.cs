namespace Goldwarren.Tests;

public sealed class FontTests : WorldTest
{
    // One of the game's own, one that only a system font may have, a tab, and one that no font has.
    private const string c_text = "Añ中\t\U000F0000";

    // Without a window nothing is read ahead.
    public FontTests() => Host.IsHeadless = false;

    public override void Dispose()
    {
        Host.IsHeadless = true;
        base.Dispose();
    }

    [Fact]
    public async Task Shapes_read_ahead_are_shown_as_if_read_where_they_are_shown()
    {
        var plain = new Font("OpenSans-ExtraBold");
        var ahead = new Font("OpenSans-ExtraBold");
        var runes = c_text.EnumerateRunes().Select(rune => rune.Value).ToList();
        var found = runes.Count(codePoint => plain.GetGlyph(codePoint).CodePoint == codePoint && codePoint >= ' ');

        await ahead.ReadAhead(c_text);
        Assert.Equal(found, ahead.ShapesReadAhead);

        // An italic shape is not the upright one that was read ahead.
        Assert.Equal(Measures(plain.GetGlyph('A', italic: true)), Measures(ahead.GetGlyph('A', italic: true)));
        Assert.Equal(found, ahead.ShapesReadAhead);

        Assert.All(runes, codePoint =>
            Assert.Equal(Measures(plain.GetGlyph(codePoint)), Measures(ahead.GetGlyph(codePoint))));
        Assert.Equal(0, ahead.ShapesReadAhead);

        // What has been shown is not read again.
        await ahead.ReadAhead(c_text);
        Assert.Equal(0, ahead.ShapesReadAhead);
    }

    private static (int, float, Rect) Measures(Glyph glyph) => (glyph.CodePoint, glyph.Advance, glyph.Bounds);
}
