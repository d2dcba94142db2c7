namespace Goldwarren.Tests;

public sealed class LineBreakTests
{
    // Every character is one unit wide, so a width of n fits n characters.
    [Theory]
    [InlineData("+50% health for 30m\u00a00s", 21, "+50% health for ")]
    [InlineData("+50% health for 30m 0s", 21, "+50% health for 30m ")]
    [InlineData("生命提升30分0秒", 8, "生命提")]
    [InlineData("生命提升百分之五十", 6, "生命提升百分")]
    public void A_line_breaks_where_a_reader_would_and_never_inside_a_duration(string text, int width, string line)
    {
        var found = LineBreak.Find(new Run(text), 0, width);
        Assert.Equal(line, text[..found.NextStart]);
    }

    // A name keeps its characters together and breaks at a space, or inside itself only when it has none that fits.
    [Theory]
    [InlineData("大王 布兰诺克", 6, "大王 ", false)]
    [InlineData("布兰诺克", 3, "布兰诺", true)]
    public void A_name_breaks_only_at_its_spaces(string text, int width, string line, bool splits)
    {
        var found = LineBreak.Find(new Run(text), 0, width, betweenIdeographs: false);
        Assert.Equal((line, splits), (text[..found.NextStart], found.SplitsAWord));
    }

    private sealed class Run(string text) : ITextRun
    {
        public int Length => text.Length;

        public int CodePointAt(int index) => text[index];

        public float AdvanceAt(int index) => 1;
    }
}
