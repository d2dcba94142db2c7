using Goldwarren.Core;

namespace Goldwarren.Raids;

/// <summary>The colours and the crown of the raid timer for a raid led by a raider of one rarity.</summary>
public sealed class RaidTimerDefinition : DatabaseDefinition
{
    public override string ID => Rarity.ToString();

    public required Rarity Rarity { get; init; }

    public required Color PrimaryColour { get; init; }

    public required Color SecondaryColour { get; init; }

    public required Color TertiaryColour { get; init; }

    public required Color Linework { get; init; }

    public Sprite? CrownSprite { get; init; }
}
