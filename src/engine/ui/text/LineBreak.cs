namespace Goldwarren.Engine;

/// <summary>Characters with their widths, which is all that breaking them into lines needs to know.</summary>
public interface ITextRun
{
    int Length { get; }

    int CodePointAt(int index);

    float AdvanceAt(int index);
}

/// <summary>Where a line ends and the next begins; the space or line feed between them belongs to neither.</summary>
public readonly record struct LineBreak(int End, int NextStart, bool SplitsAWord = false)
{
    // Chinese has no spaces, and may break before any of its characters but its punctuation, and but one that follows
    // a digit: a number keeps its unit, so that 30分0秒 stays whole.
    private const int c_firstIdeograph = 0x3400;
    private const int c_lastIdeograph = 0x9fff;

    /// <summary>
    /// Breaks after the last word that fits, or inside a word that is too long for a line. Without
    /// <paramref name="betweenIdeographs"/> a run of Chinese is one word, as a name is, and breaks only at a space.
    /// </summary>
    public static LineBreak Find(ITextRun run, int start, float width, bool betweenIdeographs = true)
    {
        var pen = 0f;
        LineBreak? latest = null;
        for (var i = start; i < run.Length; i++)
        {
            switch (run.CodePointAt(i))
            {
                case '\n':
                    return new LineBreak(i, i + 1);
                case ' ' or '\t' when i > start:
                    latest = new LineBreak(i, i + 1);
                    break;
                case >= c_firstIdeograph and <= c_lastIdeograph
                    when betweenIdeographs && i > start && !IsDigit(run.CodePointAt(i - 1)):
                    latest = new LineBreak(i, i);
                    break;
            }

            pen += run.AdvanceAt(i);
            if (pen > width && i > start)
            {
                return latest ?? new LineBreak(i, i, SplitsAWord: true);
            }
        }

        return new LineBreak(run.Length, run.Length);
    }

    private static bool IsDigit(int codePoint) => codePoint is >= '0' and <= '9';
}
