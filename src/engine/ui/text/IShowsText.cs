namespace Goldwarren.Engine;

/// <summary>A component that puts words on screen, as layout, the play driver and the content check see it.</summary>
public interface IShowsText
{
    /// <summary>The text as the player reads it, without markup.</summary>
    string PlainText { get; }

    /// <summary>Whether the text, at the size at which it is drawn, does not fit its rectangle.</summary>
    bool Overflows { get; }

    /// <summary>The room that the text takes at its full font size, wrapped at a width that may be infinite.</summary>
    Vector2 NaturalSize(float wrapWidth);
}
