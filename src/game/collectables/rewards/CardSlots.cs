/*
 * Holds the slots of one kind of card and turns them into candidates for a roll. CreateOptions
 * yields the rarity slots and then the fixed ones, while GetEventOption answers separately, since
 * an event slot needs the id and rarity of an offer's featured card. All feeds the row's range
 * check, and Guaranteed the check for rolls that came out empty.
 */
using Goldwarren.Core;
using static Goldwarren.Collectables.RewardDefinition;

namespace Goldwarren.Collectables;

/// <summary>What a reward row can give of one kind of card: by rarity, by id, and as an offer's feature.</summary>
public sealed class CardSlots
{
    public CardSlot Common { get; init; } = CardSlot.Unused;
    public CardSlot Common2 { get; init; } = CardSlot.Unused;
    public CardSlot Rare { get; init; } = CardSlot.Unused;
    public CardSlot Rare2 { get; init; } = CardSlot.Unused;
    public CardSlot Epic { get; init; } = CardSlot.Unused;
    public CardSlot Epic2 { get; init; } = CardSlot.Unused;
    public CardSlot Fixed { get; init; } = CardSlot.Unused;
    public CardSlot Fixed2 { get; init; } = CardSlot.Unused;
    public CardSlot EventCommon { get; init; } = CardSlot.Unused;
    public CardSlot EventRare { get; init; } = CardSlot.Unused;
    public CardSlot EventEpic { get; init; } = CardSlot.Unused;

    /// <summary>The cards that the rarity slots are sure to give.</summary>
    internal int Guaranteed => RaritySlots.Sum(each => (int)MathF.Floor(each.Slot.Chance) * each.Slot.Min);

    internal IEnumerable<CardSlot> All =>
        [Common, Common2, Rare, Rare2, Epic, Epic2, Fixed, Fixed2, EventCommon, EventRare, EventEpic];

    /// <summary>
    /// The roll draws in this order, so moving an entry changes what the same sequence of random
    /// numbers gives.
    /// </summary>
    private (CardSlot Slot, Rarity Rarity)[] RaritySlots =>
    [
        (Common, Rarity.Common), (Common2, Rarity.Common),
        (Rare, Rarity.Rare), (Rare2, Rarity.Rare),
        (Epic, Rarity.Epic), (Epic2, Rarity.Epic),
    ];

    internal List<CharacterRewardOption> CreateOptions()
    {
        var options = new List<CharacterRewardOption>();
        foreach (var (slot, rarity) in RaritySlots)
        {
            if (slot.Max > 0)
            {
                options.Add(new("", rarity, slot.Min, slot.Max, slot.Chance, RewardOrigin.Definition));
            }
        }

        // A fixed slot needs both an id and a maximum above 0; its own Chance is not read, as 1 is
        // passed instead.
        foreach (var slot in new[] { Fixed, Fixed2 }.Where(slot => slot.Id.Length > 0 && slot.Max > 0))
        {
            options.Add(new(slot.Id, Rarity.None, slot.Min, slot.Max, 1, RewardOrigin.Definition));
        }

        return options;
    }

    /// <summary>
    /// A rarity without an event slot falls to Unused, whose maximum of 0 leads to null.
    /// </summary>
    internal CharacterRewardOption? GetEventOption(string id, Rarity rarity)
    {
        var slot = rarity switch
        {
            Rarity.Common => EventCommon,
            Rarity.Rare => EventRare,
            Rarity.Epic => EventEpic,
            _ => CardSlot.Unused,
        };
        return slot.Max > 0 ? new(id, rarity, slot.Min, slot.Max, 1, RewardOrigin.LTEReward) : null;
    }
}
