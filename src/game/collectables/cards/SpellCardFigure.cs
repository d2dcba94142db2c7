using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>A spell card where a monster would show its figure: upright, and hovering over the origin.</summary>
public static class SpellCardFigure
{
    private static readonly AnimationGraph s_hovering = AnimationGraph.Of(new Clip("Idle", 2.4f, loop: true)
        .MoveY("", (0, 0), (1.2f, 8), (2.4f, 0))
        .Turn("", (0, -2), (1.2f, 2), (2.4f, -2)));

    [Template("SpellCards/")]
    public static Node Build(string cardId)
    {
        var card = new Node("Card").At(0, 96).Scaled(0.8f)
            .With(new SpriteRenderer { Sprite = Sprite.Load("things/" + cardId) })
            .With(new SortingGroup())
            .With(new Animator(s_hovering));
        return new Node(cardId, card)
            .With(new CharacterBounds { BoundsMin = new Vector2(-72, 0), BoundsMax = new Vector2(72, 190) });
    }
}
