/*
 * Reports what the player acquires, revives, recharges and picks. The three acquisition methods
 * each hand a funnel and the current owned count to OnAcquired, which moves that funnel on and,
 * for a limited edition item, reports progress as well. The revive and recharge events share one
 * shape: time left, full time, level, screen and cost. Choices go out through SendChoice as
 * comma-separated statuses. The events built here take the shared counters from AddOveralls just
 * before Send.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Tovrik.Analytics;
using FunnelType = Goldwarren.Monetisation.FunnelData.FunnelType;

namespace Goldwarren.Monetisation;

// What the player gains, mends and chooses.
public sealed partial class Tracking
{
    public static void OnDefenderAdopted(ICollectable collectable) =>
        OnAcquired(collectable, FunnelType.Monsters, App.Get<CharacterManager>().OwnedDefendersCount());

    public static void OnTrapAcquired(ICollectable collectable) =>
        OnAcquired(collectable, FunnelType.Traps, App.Get<TrapManager>().OwnedTrapsCount());

    public static void OnSpellCardAcquired(ICollectable collectable) =>
        OnAcquired(collectable, FunnelType.Spellcards, App.Get<SpellCardManager>().OwnedSpellCardCount());

    /// <summary>Counts those that are not owned, too.</summary>
    public static int GetAllLimitedEditionCardsCount() => App.Get<CharacterManager>().Collectables
        .Concat(App.Get<TrapManager>().Collectables)
        .Concat(App.Get<SpellCardManager>().Collectables)
        .Count(collectable => collectable.IsLimitedEdition);

    public static void TrackReviveAnalytics(Defender defender, string cause)
    {
        // The cast drops any fraction, so 0.8 seconds left becomes 0, and Cost below then comes
        // from DetermineMaxReviveCost.
        var remaining = (int)defender.DetermineTimeToRevive();
        Analytics.Event("Revive")
            .AddInt("RemainingTime", remaining)
            .AddInt("MaxTime", (int)defender.Definition.ReviveTime)
            .AddString("MonsterID", defender.Definition.ID)
            .AddInt("MonsterLevel", defender.Level)
            .AddString("Screen", cause)
            .AddInt("Cost", remaining > 0 ? defender.DetermineCostToReviveNow() : defender.DetermineMaxReviveCost())
            .AddOveralls()
            .Send();
    }

    public static void TrackRechargeTrapAnalytics(Trap trap, string cause)
    {
        var remaining = trap.CalculateRemainingSecondsToFullyRecharge();
        Analytics.Event("RechargeTrap")
            .AddInt("RemainingTime", remaining)
            .AddInt("MaxTime", trap.CalculateMaxSecondsToFullyRecharge())
            .AddString("TrapID", trap.Definition.ID)
            .AddInt("TrapLevel", trap.Level)
            .AddString("Screen", cause)
            .AddInt("Cost", remaining > 0 ? trap.CalculateTotalRechargePrice() : trap.CalculateMaxRechargePrice())
            .AddOveralls()
            .Send();
    }

    /// <summary>Reports a digit for each kind of courier: 2 chosen, 1 passed over, 0 not offered.</summary>
    public static void TrackCourierChoice(SpellDefinition?[] spellChoices, int selection)
    {
        // The digits follow the order of the database rows, not of the offered slots. With A and B
        // offered, selection 1 and rows B, C, A, the result is "2,0,1". Empty slots are null and
        // never match.
        var statuses = App.Get<PresentManager>().PresentDatabase.Definitions
            .Select(row => Array.FindIndex(spellChoices, spell => spell != null && spell.ID == row.IVISpellID))
            .Select(choice => choice < 0 ? 0 : choice == selection ? 2 : 1);
        SendChoice("CourierChoice", "", string.Join(",", statuses));
    }

    public static void SendChoice(string choiceType, string? choiceSubType, string csvData) => Analytics.Event("Choice")
        .AddString("OptionStatusArray", csvData)
        .AddString("ChoiceType", choiceType)
        .AddString("ChoiceSubType", choiceSubType)
        .AddOveralls()
        .Send();

    private static void OnAcquired(ICollectable collectable, FunnelType funnel, int ownedCount)
    {
        // The owned count is itself the step: with 3 stored, a count of 4 is sent and a count of 3
        // is dropped.
        SendFunnelEvent(funnel, ownedCount);
        if (collectable.IsLimitedEdition)
        {
            // LTECards has no stored best, so this is reported on each call, even when the count
            // is unchanged.
            TrackProgress(ProgressionType.LTECards, collectable.Id, GetAllLimitedEditionCardsCount());
        }
    }
}
