/*
 * Turns a condition type and its string parameters into a TutorialCondition object. Both overloads
 * meet in one switch, which picks the class and reads the constructor arguments by position
 * through TutorialParameters. A type without an arm ends in Missing, which logs an error and
 * returns null, so callers must be ready for null; WaitForConditionAction treats it as a condition
 * already met. A new condition type needs an arm here, with positions that match the order in
 * which its parameters are written.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Makes the conditions that the script names.</summary>
public static class TutorialConditionFactory
{
    /// <summary>
    /// Forwards to the other overload, so an unmapped type gives null here too.
    /// </summary>
    public static TutorialCondition? CreateCondition(TutorialConditionData data) =>
        CreateCondition(data.ConditionType, data.Parameters);

    /// <summary>
    /// Builds a new object on each call. That matters for RoomLevelCondition, which subscribes to
    /// OnGeneratorPurchased in its constructor and remembers whether it was met: it knows nothing
    /// of purchases made before this call, and a second object starts again as not met.
    /// </summary>
    public static TutorialCondition? CreateCondition(TutorialConditionTypes type, string[] parameters)
    {
        // Positions count from zero. For RaidPastPoint, WaitForConditionAction splits "2|1|0.5" at
        // the bars, and the arm reads location 2, room 1 and position 0.5.
        var p = new TutorialParameters(parameters);
        // Parameter order differs between arms, so check the arm before writing data for it: the
        // two rarity conditions take the rarity first and the count second, while CurrencyAmount
        // takes the amount first and the currency second.
        return type switch
        {
            TutorialConditionTypes.GoldAmount => new GoldCondition(p.Number(0)),
            TutorialConditionTypes.TutorialCompleted => new TutorialCompletedCondition(p.Text(0)),
            TutorialConditionTypes.UpgradeCount => new UpgradeCountCondition(p.Integer(0)),
            TutorialConditionTypes.RoomLevel => new RoomLevelCondition(p.Integer(0)),
            TutorialConditionTypes.RoomsOwned => new RoomsOwnedCountCondition(p.Integer(0)),
            TutorialConditionTypes.Platform => new PlatformCondition(p.Choice<PlatformCondition.PlatformType>(0)),
            TutorialConditionTypes.WheelSpun => new WheelSpunCondition(),
            TutorialConditionTypes.CurrentPopup => new CurrentPopupCondition(p.Choice<PopupType>(0)),
            TutorialConditionTypes.AssignedDefenders => new AssignedDefendersCount(p.Integer(0)),
            TutorialConditionTypes.RaidStatus => new RaidStatusCondition(p.Choice<RaidStatusCondition.RaidStatus>(0)),
            TutorialConditionTypes.LocationUnlocked => new LocationUnlockedCondition(p.Integer(0)),
            TutorialConditionTypes.RaidsCompleted => new RaidsCompletedCondition(p.Integer(0)),
            TutorialConditionTypes.UpgradesSinceLastStep => new UpgradesSinceLastStepCondition(p.Integer(0)),
            TutorialConditionTypes.RaidPastPoint =>
                new RaidPastPointCondition(p.Integer(0), p.Integer(1), (float)p.Number(2)),
            TutorialConditionTypes.OwnedMonsters => new OwnedDefendersCountCondition(p.Integer(0)),
            TutorialConditionTypes.OwnDefendersOfRarity =>
                new OwnDefendersOfRarityCondition(p.Choice<Rarity>(0), p.Integer(1)),
            TutorialConditionTypes.AssignedDefendersOfRarity =>
                new AssignedDefendersOfRarityCount(p.Choice<Rarity>(0), p.Integer(1)),
            TutorialConditionTypes.InOwnDungeon => new InOwnDungeonCondition(p.Flag(0)),
            TutorialConditionTypes.OnlineStatus => new OnlineStatusCondition(p.Flag(0)),
            TutorialConditionTypes.DeadDefenders => new DeadDefendersCountCondition(p.Integer(0)),
            TutorialConditionTypes.PVPRaidsWon => new PVPRaidsWonCondition(p.Integer(0)),
            TutorialConditionTypes.PVPEventStatus => new PVPEventStatusCondition(p.Flag(0)),
            TutorialConditionTypes.CanAffordLocation => new CanAffordLocationCondition(p.Integer(0)),
            TutorialConditionTypes.CurrentLocation => new CurrentLocationCondition(p.Integer(0)),
            TutorialConditionTypes.PlaytimeSeconds => new TimeCondition(p.Integer(0)),
            TutorialConditionTypes.AfterTutorialCompleted =>
                new AfterTutorialCompletedCondition(p.Text(0), p.Number(1)),
            TutorialConditionTypes.CanAffordChestCondition => new CanAffordChestCondition(p.Text(0)),
            TutorialConditionTypes.PurchasesMadeCondition => new PurchasesMadeCondition(p.Integer(0)),
            TutorialConditionTypes.FullyAssignedDefenders => new FullyAssignedDefendersCondition(),
            TutorialConditionTypes.InDefenseSetup => new InDefenseSetupCondition(),
            TutorialConditionTypes.TrapsCount => new TrapsOwnedCondition(p.Integer(0)),
            TutorialConditionTypes.SpellCardsCount => new SpellCardsOwnedCondition(p.Integer(0)),
            TutorialConditionTypes.WaitForPvpHubPage =>
                new WaitForPVPHubPageCondition(p.Choice<PVPHubPopupNew.PageType>(0)),
            TutorialConditionTypes.CanAffordRoomCondition => new CanAffordRoomCondition(p.Integer(0), p.Integer(1)),
            TutorialConditionTypes.RelicCount => new RelicCountCondition(p.Integer(0)),
            TutorialConditionTypes.CurrencyAmount => new CurrencyCondition(p.Number(0), p.Choice<Currency>(1)),
            TutorialConditionTypes.LifetimePrestiges => new LifetimePrestigesCondition(p.Integer(0), p.Flag(1)),
            TutorialConditionTypes.CanAffordRelic => new CanAffordRelicCondition(p.Flag(0)),
            TutorialConditionTypes.PrestigeState =>
                new PrestigeStateCondition(p.Choice<PrestigeMenuScreen.State>(0), p.Flag(1)),
            TutorialConditionTypes.PoisonRaining => new PoisonRaining(p.Flag(0)),
            TutorialConditionTypes.CourierOnScreen => new CourierOnScreenCondition(p.Flag(0)),
            _ => Missing(type),
        };
    }

    /// <summary>
    /// Serves as the default arm, which must be an expression; a method lets it log and still yield
    /// a value of the switch's type.
    /// </summary>
    private static TutorialCondition? Missing(TutorialConditionTypes type)
    {
        // Logs instead of throwing, so one unmapped type does not stop the caller with an
        // exception. The message names the type, which the null result cannot tell.
        ZylLog.Error($"Missing mapping for Tutorial Condition Type: {type} in TutorialConditionFactory");
        return null;
    }
}
