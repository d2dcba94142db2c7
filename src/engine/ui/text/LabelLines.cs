namespace Goldwarren.Engine;

/// <summary>Breaks a label's characters into lines and measures them.</summary>
internal sealed class LabelLines(Label label, List<StyledCharacter> characters)
{
    // Chinese has no spaces, and may break before any of its characters but its punctuation.
    private const int c_firstIdeograph = 0x3400;
    private const int c_lastIdeograph = 0x9fff;

    private float m_scale;

    public List<Line> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line of its own.</summary>
    public bool SplitsAWord { get; private set; }

    public float SizeOf(in StyledCharacter character) =>
        (character.Size > 0 ? character.Size : label.FontSize) * m_scale;

    public Glyph GlyphOf(in StyledCharacter character) =>
        label.Font.GetGlyph(character.CodePoint, character.Bold, character.Italic);

    public void Break(float fontSize, float width)
    {
        m_scale = fontSize / label.FontSize;
        Lines.Clear();
        Size = Vector2.Zero;
        SplitsAWord = false;
        for (var start = 0; start < characters.Count;)
        {
            var end = EndOfLine(start, width);
            AddLine(start, end, fontSize);
            start = end < characters.Count && characters[end].CodePoint is '\n' or ' ' ? end + 1 : end;
        }
    }

    private int EndOfLine(int start, float width)
    {
        var (pen, lastBreak) = (0f, start);
        for (var i = start; i < characters.Count; i++)
        {
            var code = characters[i].CodePoint;
            if (code == '\n')
            {
                return i;
            }

            lastBreak = code is ' ' or (>= c_firstIdeograph and <= c_lastIdeograph) ? i : lastBreak;
            pen += GlyphOf(characters[i]).Advance * SizeOf(characters[i]);
            if (pen > width && i > start)
            {
                SplitsAWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : i;
            }
        }

        return characters.Count;
    }

    private void AddLine(int start, int end, float fontSize)
    {
        var (width, largest) = (0f, end > start ? 0 : fontSize);
        for (var i = start; i < end; i++)
        {
            width += GlyphOf(characters[i]).Advance * SizeOf(characters[i]);
            largest = MathF.Max(largest, SizeOf(characters[i]));
        }

        var top = Size.Y + (Lines.Count > 0 ? largest * label.Font.LineHeight * (label.LineSpacing - 1) : 0);
        Lines.Add(new Line(start, end, width, top + (largest * label.Font.Ascent)));
        Size = new Vector2(MathF.Max(Size.X, width), top + (largest * label.Font.LineHeight));
    }

    /// <summary>A run of characters; its baseline is measured down from the top of the text.</summary>
    public readonly record struct Line(int Start, int End, float Width, float Baseline);
}
