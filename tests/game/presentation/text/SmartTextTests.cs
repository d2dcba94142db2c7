/*
 * Checks how SmartText turns marked-up text into placed characters: which tags are understood,
 * where lines break, how best fit chooses a size, what is cut off, and how a fade colours the
 * result. Most tests go through Lay, which runs a SmartTextGenerator without a scene and lets them
 * read its characters, size and overflow. The others spawn a SmartText on a node, to see it answer
 * to its rectangle or to an effect.
 */
using System.Globalization;

namespace Goldwarren.Tests;

public sealed class SmartTextTests : WorldTest
{
    /// <summary>
    /// Large enough that the short texts neither wrap nor overflow, so tests narrow just the part
    /// that they are about.
    /// </summary>
    private static readonly TextGenerationSettings s_roomy = new() { FontSize = 20, Area = new Rect(0, 0, 400, 200) };

    /// <summary>
    /// Sound tags vanish, even with stray attributes, and so does an image of unknown name. One tag
    /// wrongly nested or left open makes the whole text appear as written: "&lt;b&gt;a&lt;lt/&gt;"
    /// keeps even its sound "&lt;lt/&gt;". Tag names are matched in lower case, so "&lt;B&gt;" is
    /// plain text.
    /// </summary>
    [Theory]
    [InlineData("<b><i>a</i></b><b/>", "a")]
    [InlineData("<b extra>a</b=1>\r", "a")]
    [InlineData("<lt/>b<gt/> 1 < <b>2</b> <> </>", "<b> 1 < 2 <> </>")]
    [InlineData("<B>a</B><img=soft><img=none/><", "<B>a</B><img=soft><")]
    [InlineData("<b><i>a</b></i>", "<b><i>a</b></i>")]
    [InlineData("<b>a<lt/>", "<b>a<lt/>")]
    [InlineData("a</c>", "a</c>")]
    public void What_is_not_sound_markup_is_drawn_as_written(string text, string shown) =>
        Assert.Equal(shown, Lay(text, s_roomy).PlainText);

    [Fact]
    public void Scales_count_from_the_base_size_with_a_point_on_every_device()
    {
        var device = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so "1.5" would be misread if the scale were parsed by the
        // computer's culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        var laid = Lay("<s=1.5>a<s=2>b<s=x><c=#f00 !>c</c></s></s></s>d", s_roomy).Characters;

        CultureInfo.CurrentCulture = device;
        // A nested scale replaces the outer one instead of multiplying it: 1.5 gives 30, and 2
        // inside it gives 40, not 60. The unreadable scale "x" leaves 40 in force.
        Assert.Equal([30, 40, 40, 20], laid.Select(each => each.Size));
        Assert.Equal([null, null, new Color(1, 0, 0), null], laid.Select(each => each.Data.Color));
    }

    [Theory]
    [InlineData("11 11 11", "11 11|11")]
    [InlineData("1\t11111", "1|11111")]
    [InlineData("1 1111111", "1|11111|11")]
    [InlineData("1\n\n1", "1|1")]
    [InlineData("1111<img=soft/>", "1111|\ufffc")]
    public void Lines_break_between_words_and_inside_those_too_long(string text, string lines)
    {
        var fiveDigits = new Rect(0, 0, Font.SemiBold.Measure("11111", 20), 200);

        // Characters with the same pen height form a line, so an empty line leaves no group:
        // "1\n\n1" gives two.
        var laid = Lay(text, s_roomy with { Area = fiveDigits }).Characters.GroupBy(each => each.Pen.Y);

        Assert.Equal(lines.Split('|'), laid.Select(line => string.Concat(line.Select(c => (char)c.Data.CodePoint))));
    }

    [Theory]
    [InlineData(HorizontalOverflow.Wrap)]
    [InlineData(HorizontalOverflow.Overflow)]
    public void Best_fit_takes_the_largest_size_that_keeps_a_number_whole(HorizontalOverflow overflow)
    {
        // The width is measured at 23.5, so the number fits at size 23 and no longer at 24.
        var area = new Rect(0, 0, Font.SemiBold.Measure("1,234,567", 23.5f), 200);
        var settings = s_roomy with { BestFit = true, HorizontalOverflow = overflow, Area = area };

        Assert.Equal(23, Lay("1,234,567", settings).FontSizeUsed);
        Assert.Equal(40, Lay("1", settings).FontSizeUsed);
        Assert.False(Lay("1,234,567", settings).Overflows);
        // No permitted size holds 900 wide letters, and then best fit must still report the
        // overflow.
        Assert.True(Lay(new string('W', 900), settings).Overflows);
    }

    // A rival's name is one word: in a box that holds three of its four characters it shrinks onto one line, where
    // other Chinese text breaks between them.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_name_in_chinese_shrinks_rather_than_break_inside_itself(bool betweenIdeographs, int lines)
    {
        // Room for three characters at size 22 and a little more, so the fourth forces either a
        // break or a smaller size.
        var area = new Rect(0, 0, Font.SemiBold.Measure("布兰诺", 22) + 2, 100);
        var settings = s_roomy with
        {
            FontSize = 22,
            BestFit = true,
            BestFitMinSize = 14,
            BestFitMaxSize = 22,
            Area = area,
            BreaksBetweenIdeographs = betweenIdeographs,
        };

        var laid = Lay("布兰诺克", settings);

        Assert.Equal(lines, laid.Characters.Select(each => each.Pen.Y).Distinct().Count());
        // Where breaks are allowed the full size 22 must stay; where they are not, the size must
        // have dropped below it.
        Assert.Equal(betweenIdeographs, laid.FontSizeUsed == 22);
    }

    [Fact]
    public void Truncation_drops_whole_lines_and_anchors_keep_the_rest_inside()
    {
        // A line at size 20 is 24 high, so three lines need 72 and just two fit into 60.
        var twoLines = s_roomy with { Area = new Rect(0, 0, 400, 60), Anchor = TextAnchor.LowerRight };

        var laid = Lay("a\ng\nc", twoLines);

        Assert.True(laid.Overflows);
        Assert.Equal(2, laid.CharacterCount);
        // Heights count up from the bottom edge: the last line kept must rest near 0, and its
        // right side near the full width of 400.
        Assert.InRange(laid.Characters[1].Bounds.Y, -1, 2);
        Assert.InRange(laid.Characters[1].Bounds.XMax, 397, 401);
    }

    [Fact]
    public void The_preferred_height_ignores_wrapping_and_a_new_rectangle_lays_out_again()
    {
        var text = new SmartText { text = "one two\nthree", fontSize = 20 };
        new Node("Text").With(text).Spawn().Rect.Size = new Vector2(60, 50);

        // Two written lines of 24 make 48. At a width of 60 the first one wraps, which makes three
        // lines and 72, more than the height of 50.
        Assert.Equal(48, text.Measure(Axis.Vertical).Preferred, 0.01);
        Assert.Equal(72, text.NaturalSize(60).Y, 0.01);
        Assert.True(text.Overflows);
        // Widening the rectangle is enough to have the text laid out anew: it no longer wraps, and
        // 48 fits into 50.
        text.Rect.Size = new Vector2(100, 50);
        Assert.False(text.Overflows);
    }

    [Fact]
    public void A_fade_runs_along_the_text_from_nothing_through_all_to_nothing()
    {
        var fade = new SmartTextScaleFadeFX { FadeOutLength = 0 };
        new Node("Text").With(new SmartText { text = "abcdef" }).With(fade).Spawn().Rect.Size = new Vector2(200);

        Assert.Equal([0, 0, 0, 0, 0, 0], AlphasAt(-1));
        Assert.Equal([1, 0.75, 0.5, 0.25, 0, 0], AlphasAt(0.25f));
        Assert.Equal([1, 1, 1, 1, 1, 1], AlphasAt(fade.FullyVisibleOffset));
        Assert.Equal([0, 0, 0, 0, 0, 0], AlphasAt(1.5f));

        // The offset is set at the call but the alphas are read lazily. This works because each
        // assertion reads its sequence through before the next call moves the offset.
        IEnumerable<double> AlphasAt(float offset)
        {
            fade.FadeOffset = offset;
            return Enumerable.Range(0, 6).Select(index => Math.Round(fade.LookOf(index, 6).Alpha, 2));
        }
    }

    /// <summary>
    /// Lays the text out with the default inline images and hands back the generator, whose
    /// properties hold the result.
    /// </summary>
    private static SmartTextGenerator Lay(string text, TextGenerationSettings settings)
    {
        var generator = new SmartTextGenerator();
        generator.Populate(text, settings, InlineImageSet.Default);
        return generator;
    }
}
