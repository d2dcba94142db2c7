/*
 * Describes one weekday's row: nine cells, one for each pairing of card kind and rarity. DayId
 * turns the row's ID into the weekday that FomoCycleDatabase searches by, and CellsOf gives the
 * generator the usable cells of one rarity.
 */
using Goldwarren.Core;

namespace Goldwarren.Store;

/// <summary>What may be on offer on one weekday. A cell is "true" (any), a collectable's id, or "false".</summary>
public sealed class FomoCycleDefinition : DatabaseDefinition
{
    public string TrapCommonSlot { get; init; } = "";

    public string TrapRareSlot { get; init; } = "";

    public string TrapEpicSlot { get; init; } = "";

    public string SpellCardCommonSlot { get; init; } = "";

    public string SpellCardRareSlot { get; init; } = "";

    public string SpellCardEpicSlot { get; init; } = "";

    public string CharacterCommonSlot { get; init; } = "";

    public string CharacterRareSlot { get; init; } = "";

    public string CharacterEpicSlot { get; init; } = "";

    /// <summary>
    /// An empty ID counts as Monday. An ID that can't be parsed gives null, which equals no
    /// weekday, so the row is not found.
    /// </summary>
    public DayOfWeek? DayId => ID.Length == 0
        ? DayOfWeek.Monday
        : Enum.TryParse<DayOfWeek>(ID, ignoreCase: true, out var day) ? day : null;

    /// <summary>The cells that take part in a rarity's slot.</summary>
    public IEnumerable<(FomoOfferType Type, string Cell)> CellsOf(Rarity rarity)
    {
        string[] cells = rarity switch
        {
            Rarity.Common => [CharacterCommonSlot, SpellCardCommonSlot, TrapCommonSlot],
            Rarity.Rare => [CharacterRareSlot, SpellCardRareSlot, TrapRareSlot],
            _ => [CharacterEpicSlot, SpellCardEpicSlot, TrapEpicSlot],
        };
        // Zip pairs by position, so this order must match that of the cells above. With cells
        // "true", "false" and "", only (Character, "true") comes out.
        FomoOfferType[] types = [FomoOfferType.Character, FomoOfferType.SpellCard, FomoOfferType.Trap];
        return types.Zip(cells)
            .Where(each => each.Second.Length > 0 && !each.Second.Equals("false", StringComparison.OrdinalIgnoreCase));
    }
}
