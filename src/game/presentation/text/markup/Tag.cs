namespace Tovrik.UI;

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
