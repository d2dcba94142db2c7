/*
 * Works out a sum from the current income and pays it into the gold wallet in one go.
 * GoldPerSecond also serves SpellFormatter, so the described figure and the payment rest on the
 * same filter.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>Pays some seconds of the dungeon's income at once, for each target or once when there is none.</summary>
public static class GenerateGoldEffect
{
    public const MultiplierTypes MULTIPLIER_FILTER =
        MultiplierTypes.Spell | MultiplierTypes.Trophy | MultiplierTypes.Wheel | MultiplierTypes.OnlyOnline;

    public static double GoldPerSecond() =>
        ManagerCollection.Get<CurrencyGeneratorManager>().CalculateTotalMultipliedOutputPerSecond(MULTIPLIER_FILTER);

    public static void TryApplyEffect(OngoingEffect effect, SpellTargetingLogic targets)
    {
        // Enemy casters earn the player nothing.
        if (effect.Definition.GenerateGoldSeconds <= 0 || effect.Caster.Team != Teams.Player)
        {
            return;
        }

        var seconds = effect.LevelledMultiply(effect.Definition.GenerateGoldSeconds);
        // At 100 gold per second, 30 seconds pay 3,000 with one target or none, and 9,000 with
        // three.
        var gold = GoldPerSecond() * seconds * Math.Max(targets.Count, 1);
        if (gold > 0)
        {
            Wallets.Gold.Add(gold, EconomyTracking.Context.Monster_Spells);
            // The whole sum is shown once, at the first target. Without one it appears at the
            // caster, or with a null target if the caster is not an ISpellTarget.
            effect.Show(
                SpellVisualTriggers.GoldGain,
                targets.Count > 0 ? targets[0] : effect.Caster as ISpellTarget,
                gold.CurrencyToString(2, shortSuffix: true, removeTrailingZeroes: false));
        }
    }
}
