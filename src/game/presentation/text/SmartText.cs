/*
 * Lays out marked-up text and paints it character by character. OnDraw fills m_textCache through
 * cachedSmartTextGenerator, then runs DrawCharacters once for each enabled outline and once for
 * the text itself, and Draw picks what a character needs in that pass. Layout queries go to the
 * second generator instead, through Measure and NaturalSize.
 */
using Tovrik.Localisation;

namespace Tovrik.UI;

/// <summary>Text in a rectangle, with markup for bold, italic, size, colour and inline images.</summary>
public sealed partial class SmartText : Graphic, ILayoutElement, IShowsText
{
    private readonly SmartTextGenerator m_textCache = new();

    // Measuring has a generator of its own, so that it never disturbs what is drawn.
    private readonly SmartTextGenerator m_textCacheForLayout = new();

    /// <summary>The text as it is laid out in the rectangle now.</summary>
    public SmartTextGenerator cachedSmartTextGenerator
    {
        get
        {
            // Populated at each read from the present text, settings and rectangle, so no setter
            // has to refresh the generator.
            m_textCache.Populate(text, GetGenerationSettings(Rect.Area), imageSet);
            return m_textCache;
        }
    }

    public string PlainText => cachedSmartTextGenerator.PlainText;

    /// <summary>Whether <see cref="PlainText"/> would have any character, for a caller that asks in every frame.</summary>
    public bool HasPlainText => cachedSmartTextGenerator.HasPlainText;

    public bool Overflows => cachedSmartTextGenerator.Overflows;

    public TextGenerationSettings GetGenerationSettings(Rect area) => m_fontData with { Area = area };

    public Vector2 NaturalSize(float wrapWidth) => m_textCacheForLayout.Measure(text, m_fontData, imageSet, wrapWidth);

    /// <summary>
    /// The settings go in without the rectangle that drawing adds, so the answer is not taken from
    /// the node's current size.
    /// </summary>
    public LayoutSize Measure(Axis axis) => new(0, axis == Axis.Horizontal
        ? m_textCacheForLayout.GetPreferredWidth(text, m_fontData, imageSet)
        : m_textCacheForLayout.GetPreferredHeight(text, m_fontData, imageSet));

    protected override void OnEnable()
    {
        if (imageSet is not null && LocalisationImage.HasKey(imageSet.Name))
        {
            // Without a translation the present set stays.
            imageSet = LocalisationImage.Translate<InlineImageSet>(imageSet.Name) ?? imageSet;
        }

        // Needed even when the images stay the same, because the node itself has joined the
        // layout.
        Layout.MarkDirty(Node);
    }

    protected override void OnDisable() => Layout.MarkDirty(Node);

    protected override void OnDraw(Painter painter, Color color)
    {
        var layout = cachedSmartTextGenerator;
        // Text may run outside its rectangle, so the visibility test grows the area by the larger
        // side of the laid-out text: by 300 for a text of 300 by 40.
        if (layout.CharacterCount == 0 || !painter.IsVisible(Rect.Area.Grow(MathF.Max(layout.Size.X, layout.Size.Y))))
        {
            return;
        }

        var effect = Node.Get<SmartTextFadeFX>() is { Enabled: true } enabled ? enabled : null;
        // Every outline goes down for the whole text before any ink, so that no character's
        // outline covers its neighbour.
        for (var i = 0; i < Node.Components.Count; i++)
        {
            if (Node.Components[i] is Outline { Enabled: true } outline)
            {
                DrawCharacters(painter, color, effect, outline);
            }
        }

        DrawCharacters(painter, color, effect, outline: null);
    }

    private static void Draw(Painter painter, in PlacedCharacter character, Color color, Outline? outline)
    {
        var (data, pen, size) = character;
        // A colour from markup keeps its hue but still fades with the text: its alpha of 0.5 under
        // 0.4 gives 0.2.
        var ink = data.Color is { } own ? own.WithAlpha(own.A * color.A) : color;
        // Images have no case for an outline pass, so they are drawn only in the last one.
        switch (data, outline)
        {
            case ({ Image: { } image }, null):
                // White leaves the picture its own colours; only the alpha follows the text.
                var tint = image.Colorize ? ink : Color.White.WithAlpha(color.A);
                painter.DrawSprite(image.Image, character.Bounds, tint);
                break;
            case ({ Glyph: { } glyph }, null):
                painter.DrawGlyph(glyph, pen, size, ink);
                break;
            case ({ Glyph: { } glyph }, not null):
                outline.DrawBehind(painter, glyph, pen, size, ink.A);
                break;
        }
    }

    private void DrawCharacters(Painter painter, Color color, SmartTextFadeFX? effect, Outline? outline)
    {
        // Reads the cache directly, so OnDraw must have populated it first.
        var (characters, transform) = (m_textCache.Characters, painter.Transform);
        for (var i = 0; i < characters.Count; i++)
        {
            var alpha = color.A;
            if (effect?.LookOf(i, characters.Count) is { } look)
            {
                alpha *= look.Alpha;
                // Built on the saved transform, not the painter's current one, or each character's
                // look would add to the last.
                painter.Transform = look.TransformAbout(characters[i].Bounds.Centre) * transform;
            }

            Draw(painter, characters[i], color.WithAlpha(alpha), outline);
        }

        // Put back so that the next pass, and whatever is drawn later, does not inherit the last
        // character's look.
        painter.Transform = transform;
    }
}
