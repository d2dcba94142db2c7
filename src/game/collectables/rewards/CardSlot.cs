namespace Goldwarren.Collectables;

/// <summary>One chance of some copies of a card in a reward row; a slot whose maximum is 0 is unused.</summary>
public sealed class CardSlot
{
    public static CardSlot Unused { get; } = new();

    /// <summary>The card of a fixed slot.</summary>
    public string Id { get; init; } = "";

    /// <summary>From 0 to 1. Fixed and event slots always hit.</summary>
    public float Chance { get; init; } = 1;

    public int Min { get; init; }

    public int Max { get; init; }
}
