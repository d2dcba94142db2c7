/*
 * Describes what one reward can give and hands it to the roll in usable form. Currency ranges are
 * read directly, while the card slots and the pet id become lists of candidates through the
 * CreateListOf methods. The GetEvent methods answer for an offer's featured card, and the Minimum
 * counts let the roll notice a promised kind of card that came out empty.
 */
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>A row of the reward table: the ranges that one roll draws from, both ends included.</summary>
public sealed class RewardDefinition : DatabaseDefinition
{
    /// <summary>
    /// Definition marks a card from the row's own slots or pet id, LTEReward one from an event
    /// slot, and Appended one copied in by RewardContent.AddContents.
    /// </summary>
    public enum RewardOrigin
    {
        Definition,
        LTEReward,
        Appended,
    }

    public double SoftCurrencyMin { get; init; }
    public double SoftCurrencyMax { get; init; }

    /// <summary>Gold on top of the flat range, in minutes of the dungeon's income.</summary>
    public double SoftCurrencyMinutesMin { get; init; }
    public double SoftCurrencyMinutesMax { get; init; }

    public int PremiumCurrencyMin { get; init; }
    public int PremiumCurrencyMax { get; init; }
    public int PrestigeCurrencyMin { get; init; }
    public int PrestigeCurrencyMax { get; init; }
    public int RaidKeysCurrencyMin { get; init; }
    public int RaidKeysCurrencyMax { get; init; }
    public int PoisonCurrencyMin { get; init; }
    public int PoisonCurrencyMax { get; init; }

    public CardSlots Monsters { get; init; } = new();
    public CardSlots Traps { get; init; } = new();
    public CardSlots SpellCards { get; init; } = new();
    public string PetId { get; init; } = "";

    /// <summary>
    /// Counts rarity slots only, and only those whose chance reaches 1: a minimum of 3 at chance 1
    /// adds 3, but at chance 0.5 adds 0.
    /// </summary>
    public int MinimumMonsterCollectableRewards => Monsters.Guaranteed;

    public int MinimumTrapCollectableRewards => Traps.Guaranteed;

    public int MinimumSpellCardCollectableRewards => SpellCards.Guaranteed;

    public int MinimumCollectableRewards => Monsters.Guaranteed + Traps.Guaranteed + SpellCards.Guaranteed;

    public List<CharacterRewardOption> CreateListOfCharacterRewardOptions() => Monsters.CreateOptions();

    public List<CharacterRewardOption> CreateListOfTrapRewardOptions() => Traps.CreateOptions();

    public List<CharacterRewardOption> CreateListOfSpellRewardOptions() => SpellCards.CreateOptions();

    /// <summary>
    /// The pet is named by id, so it needs no rarity: one candidate, one copy, sure to hit. An
    /// empty id gives no candidate.
    /// </summary>
    public List<CharacterRewardOption> CreateListOfPetRewardOptions() =>
        PetId.Length > 0 ? [new(PetId, Rarity.None, 1, 1, 1, RewardOrigin.Definition)] : [];

    /// <summary>
    /// The signature must match GetOfferRewardsFunction, as the roll passes this method as a
    /// delegate.
    /// </summary>
    public CharacterRewardOption? GetEventCharacterRewardOption(string id, Rarity rarity) =>
        Monsters.GetEventOption(id, rarity);

    public CharacterRewardOption? GetEventTrapRewardOption(string id, Rarity rarity) =>
        Traps.GetEventOption(id, rarity);

    public CharacterRewardOption? GetEventSpellRewardOption(string id, Rarity rarity) =>
        SpellCards.GetEventOption(id, rarity);

    /// <summary>A pet comes only by <see cref="PetId"/>, never as an offer's featured card.</summary>
    public CharacterRewardOption? GetEventPetRewardOption(string id, Rarity rarity) => null;

    /// <summary>
    /// Null means the row passes. Unused slots run from 0 to 0 and so pass, while a range from 5 to
    /// 3 fails; NaN at either end fails too, since its comparisons are false.
    /// </summary>
    protected internal override string? FindFault()
    {
        (double Min, double Max)[] ranges =
        [
            (SoftCurrencyMin, SoftCurrencyMax),
            (SoftCurrencyMinutesMin, SoftCurrencyMinutesMax),
            (PremiumCurrencyMin, PremiumCurrencyMax),
            (PrestigeCurrencyMin, PrestigeCurrencyMax),
            (RaidKeysCurrencyMin, RaidKeysCurrencyMax),
            (PoisonCurrencyMin, PoisonCurrencyMax),
            .. Monsters.All.Concat(Traps.All).Concat(SpellCards.All).Select(slot => (slot.Min, slot.Max)),
        ];
        return ranges.All(range => range.Min >= 0 && range.Min <= range.Max)
            ? null
            : "every minimum must lie between 0 and its maximum";
    }

    /// <summary>One candidate of a roll: a named card, or any card of a rarity.</summary>
    public sealed record CharacterRewardOption(
        string ID, Rarity Rarity, int MinDuplicates, int MaxDuplicates, float Chance, RewardOrigin Origin)
    {
        public bool HasSpecifiedCharacter => ID.Length > 0;
    }
}
