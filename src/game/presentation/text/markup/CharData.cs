namespace Tovrik.UI;

/// <summary>A glyph or an inline image, with the scale and the colour, if any, that its tags give it.</summary>
public readonly record struct CharData(int CodePoint, Glyph? Glyph, InlineImageInfo? Image, float Scale, Color? Color);
