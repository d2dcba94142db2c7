namespace Goldwarren.Presentation;

/// <summary>How a text looks. Whatever the style, a text that does not fit shrinks.</summary>
public sealed record TextStyle(
    Font Font,
    int Size,
    Color Color,
    bool Outlined = false,
    bool Wraps = false,
    TextAnchor Alignment = TextAnchor.MiddleCenter)
{
    public TextStyle Left => this with { Alignment = TextAnchor.MiddleLeft };

    public TextStyle Right => this with { Alignment = TextAnchor.MiddleRight };

    public TextStyle Wrapped => this with { Wraps = true };

    public TextStyle In(Color color) => this with { Color = color };

    public TextStyle Sized(int size) => this with { Size = size };
}
