using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;

namespace Goldwarren.Collectables;

/// <summary>What the two kinds of income boost share: who may cast one, where it goes and how long it holds.</summary>
internal static class GoldBoosts
{
    // A passive effect's clock is compared loosely, since it has been through a float.
    private const double c_endless = SpellEffects.ENDLESS - 10;

    public static bool IsDue(OngoingEffect effect, float rowValue, CurrencyGeneratorMultiplier? held) =>
        SpellHelper.IsValidMultiplier(rowValue)
        && effect.Caster is { Team: Teams.Player } and not Raider
        && (held == null || held.IsDone());

    /// <summary>The boosts of the room, location or dungeon that the effect covers, unless that has its fill.</summary>
    public static (MultiplierCollection Value, MultiplierCollection Speed)? FindScope(
        OngoingEffect effect, SpellEffects parent)
    {
        var economy = ManagerCollection.Get<CurrencyGeneratorManager>();
        var (row, location, room) = (effect.Definition, effect.CastEnvironmentIndex, effect.CastRoomIndex);
        var limit = parent.SpellDefinition.Stacking;
        return parent.SpellDefinition.TargetLocation switch
        {
            SpellTargetLocation.Room when parent.SpecificMineStackCount(row, location, room) <= limit
                && economy.GetGenerator(location, room) is { } generator =>
                (generator.ValueMultipliers, generator.SpeedMultipliers),
            SpellTargetLocation.Location when parent.EnvironmentMineStackCount(row, location) <= limit
                && economy.GetCurrencyGeneratorGroup(location) is { } group =>
                (group.ValueMultipliers, group.SpeedMultipliers),
            SpellTargetLocation.Global when parent.GlobalMineStackCount(row) <= limit =>
                (economy.ValueMultipliers, economy.SpeedMultipliers),
            _ => null,
        };
    }

    /// <summary>Adds a boost that ends together with the effect.</summary>
    public static CurrencyGeneratorMultiplier? Add(
        OngoingEffect effect, float rowValue, MultiplierCollection collection)
    {
        var isFromCourier = effect.Caster is PresentSpells.PresentSpellCaster;
        var type = isFromCourier ? MultiplierTypes.Present : MultiplierTypes.Spell;
        var now = isFromCourier ? PaidUntil() : ZylTime.UtcNow;
        var state = effect.Definition.MultiplierAppState;
        var value = effect.LevelledMultiply(rowValue);
        return effect.DurationSeconds >= c_endless
            ? collection.AddTimed(type, state, value, DateTime.MinValue, DateTime.MaxValue)
            : collection.AddTimed(type, state, value, now.AddSeconds(-effect.ElapsedTime), effect.DurationSeconds);
    }

    // A spell that is taken up while the profile loads has yet to live through the time away: its clock still stands
    // at the last save.
    private static DateTime PaidUntil() =>
        Profile.Instance is { IsEnabled: true, IsLoaded: false } profile && profile.LastSaveTime < ZylTime.UtcNow
            ? profile.LastSaveTime
            : ZylTime.UtcNow;
}
