namespace Tovrik.UI;

/// <summary>What a tag of rich text stands for.</summary>
public enum TagType
{
    Bold,
    Italic,
    Scale,
    Color,
    Image,
    LessThan,
    GreaterThan,
}

/// <summary>Whether a tag starts a span, ends one, or stands alone.</summary>
public enum TagMode
{
    Opening,
    Closing,
    SelfClosing,
}

/// <summary>A tag in a text: the places of its first character, of the one after its name, and after its end.</summary>
public readonly record struct Tag(TagType Type, TagMode Mode, int TagStart, int AttributeStart, int ContentStart)
{
    public override string ToString() =>
        $"[Tag type={Type} mode={Mode} tagStart={TagStart} attributeStart={AttributeStart} "
        + $"contentStart={ContentStart}]";
}
