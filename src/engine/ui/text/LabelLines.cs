/*
 * Break walks the characters, lets LineBreak find each line's end, and has AddLine add up widths
 * and stack heights into Size. Lines hold indices into the shared list, so they are valid only
 * until it is parsed again. Sizes and glyphs are looked up on demand at the scale of the latest
 * Break.
 */
namespace Goldwarren.Engine;

/// <summary>Breaks a label's characters into lines and measures them.</summary>
internal sealed class LabelLines(Label label, List<StyledCharacter> characters) : ITextRun
{
    /// <summary>
    /// Shrinks tagged sizes along with the label's own: broken at 15 for a FontSize of 20, a size
    /// of 40 is drawn at 30.
    /// </summary>
    private float m_scale;

    public int Length => characters.Count;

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
            var lineBreak = LineBreak.Find(this, start, width);
            AddLine(start, lineBreak.End, fontSize);
            SplitsAWord |= lineBreak.SplitsAWord;
            // Skips the space or line feed at the break. A line feed that ends the text therefore
            // adds no empty line.
            start = lineBreak.NextStart;
        }
    }

    int ITextRun.CodePointAt(int index) => characters[index].CodePoint;

    public float AdvanceAt(int index) => GlyphOf(characters[index]).Advance * SizeOf(characters[index]);

    private void AddLine(int start, int end, float fontSize)
    {
        // An empty line, as between two line feeds, has no characters to give it a height and
        // takes the font size.
        var (width, largest) = (0f, end > start ? 0 : fontSize);
        for (var i = start; i < end; i++)
        {
            width += AdvanceAt(i);
            largest = MathF.Max(largest, SizeOf(characters[i]));
        }

        var top = Size.Y + (Lines.Count > 0 ? largest * label.Font.LineHeight * (label.LineSpacing - 1) : 0);
        Lines.Add(new Line(start, end, width, top + (largest * label.Font.Ascent)));
        Size = new Vector2(MathF.Max(Size.X, width), top + (largest * label.Font.LineHeight));
    }

    /// <summary>A run of characters; its baseline is measured down from the top of the text.</summary>
    public readonly record struct Line(int Start, int End, float Width, float Baseline);
}
