using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The measures of a reward card: large while it is revealed, and small on the summary.</summary>
public sealed record ChestCardStyle(Vector2 Card, float Width, TextStyle Title, TextStyle Quantity, float Line)
{
    public static ChestCardStyle Reveal { get; } =
        new(FrameDisplay.CardSize * 2, 580, Theme.Hero.Sized(40), Theme.Hero, 60);

    public static ChestCardStyle Summary { get; } =
        new(FrameDisplay.CardSize, 176, Theme.Small.In(Theme.Gold), Theme.Heading.In(Theme.Gold), 28);

    /// <summary>The card with its title above it and its bar below.</summary>
    public Vector2 Cell => new(Width, Card.Y + (2 * Line) + 14);

    /// <summary>Enlarges a card of the collection's size as a whole, lettering and all.</summary>
    public Node Fit(Node card) =>
        card.Size(FrameDisplay.CardSize.X, FrameDisplay.CardSize.Y).Scaled(Card.X / FrameDisplay.CardSize.X);

    public Node Above(Node line) => line.Size(Width, Line).At(0, ((Card.Y + Line) / 2) + (Line / 8));

    public Node Below(Node line) => line.Size(Width, Line).At(0, -((Card.Y + Line) / 2) - (Line / 8));

    /// <summary>Only a card that is shown alone has room to shine.</summary>
    public Node? Rays(Color colour) => this == Reveal ? Kit.Rays(colour.WithAlpha(0.6f), 760) : null;
}
