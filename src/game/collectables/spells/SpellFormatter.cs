/*
 * Turns a spell row and its caster into the numbers of a description text. GetSpellDescription
 * looks up both effect rows, lets DescribeEffect make four texts for each, and puts the cooldown
 * in the last slot. GetSpellEffectValue picks the one figure that stands for an effect, scaled by
 * the caster's level. It repeats the arithmetic of the effect classes, so a change to their
 * formulas or rounding must be made here too.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>
/// Puts a spell's real figures into its description. The first effect fills {0} (percent), {1} (value), {2} (duration)
/// and {3} (delay), the second {4} to {7} likewise, and {8} is the cooldown.
/// </summary>
public static class SpellFormatter
{
    /// <summary>
    /// Two effects of four slots each, plus the cooldown at index 8. A text that asks for {9} makes
    /// string.Format throw.
    /// </summary>
    public const int PARAMETER_COUNT = 9;

    private const int c_slotsPerEffect = 4;

    /// <param name="durationOverride">Shown as both effects' duration when it is above -1.</param>
    public static string GetSpellDescription(
        ISpellCaster caster, SpellDefinition? spellDefinition, string format, double durationOverride, int precision)
    {
        if (spellDefinition == null)
        {
            return "-";
        }

        // The slots of an effect that is not found stay null, which string.Format prints as empty
        // text.
        var parameters = new object?[PARAMETER_COUNT];
        string[] effectIds = [spellDefinition.Effect1, spellDefinition.Effect2];
        for (var i = 0; i < effectIds.Length; i++)
        {
            if (SpellHelper.FindEffect(effectIds[i]) is { } effect)
            {
                DescribeEffect(caster, effect, durationOverride, precision).CopyTo(parameters, i * c_slotsPerEffect);
            }
        }

        var cooldown = spellDefinition.CooldownSeconds;
        // Whole minutes are shown without decimals: 120 % 60 is 0, so precision 0 is used, while
        // 90 leaves 30 and keeps the given precision.
        parameters[^1] = TimeFormatter.TimeToString(cooldown, cooldown % 60 == 0 ? 0 : precision);
        return string.Format(Host.Culture, format, parameters);
    }

    /// <summary>The one figure that says how strong an effect is for this caster.</summary>
    public static double GetSpellEffectValue(ISpellCaster caster, SpellEffectDefinition definition)
    {
        // The tests below look at the row's raw figures, and the level is applied only to the one
        // that is chosen.
        float Levelled(float value) => SpellEffects.LevelledMultiply(value, definition, caster.Level);

        // Health moves in whole points, rounded down just as the effects do it.
        if (SpellHelper.IsValidMultiplier(definition.Heal))
        {
            return MathF.Floor(Levelled(definition.Heal) * caster.MaxHealth);
        }

        if (SpellHelper.IsValidMultiplier(definition.Nuke))
        {
            // The lowest damage stands in for the roll that NukeEffect makes, so the text does not
            // change from one reading to the next.
            return MathF.Floor(Levelled(definition.Nuke) * caster.DetermineMinDamage());
        }

        // The first valid figure wins, so a row with both a stun and a push is described by its
        // stun.
        if (FirstValid(definition.StunDurationSeconds, definition.PushDistance) is { } control)
        {
            return Levelled(control);
        }

        if (SpellHelper.IsValidMultiplier(definition.GenerateGoldSeconds))
        {
            return GenerateGoldEffect.GoldPerSecond() * Levelled(definition.GenerateGoldSeconds);
        }

        return MultiplierOf(definition) is { } multiplier ? Levelled(multiplier) : 0;
    }

    /// <summary>
    /// The order decides which figure a row with several multipliers shows. Curse comes last, after
    /// the dungeon dollar bonus.
    /// </summary>
    private static float? MultiplierOf(SpellEffectDefinition effect) =>
        FirstValid(
            effect.BaseHealthMultiplier,
            effect.AttackDamageMultiplier,
            effect.AttackCooldownMultiplier,
            effect.TapDamageMultiplier,
            effect.GoldProductionMultiplier,
            effect.GoldProductionSpeedMultiplier,
            effect.MovementSpeedMultiplier)
        ?? (effect.DungeonDollarBonusIncrease > 0 ? effect.DungeonDollarBonusIncrease : FirstValid(effect.Curse));

    private static float? FirstValid(params ReadOnlySpan<float> values)
    {
        foreach (var value in values)
        {
            if (SpellHelper.IsValidMultiplier(value))
            {
                return value;
            }
        }

        return null;
    }

    private static string[] DescribeEffect(
        ISpellCaster caster, SpellEffectDefinition effect, double durationOverride, int precision)
    {
        string Seconds(double seconds) => TimeFormatter.TimeToString(seconds, precision);

        // A stun is written as a time. Other figures lose their sign, so a multiplier of -0.25
        // reads as 25 in the percent slot, and the text itself must say that it lowers something.
        string Figure(double figure, int decimals) => effect.StunDurationSeconds > 0
            ? Seconds(figure)
            : Math.Abs(figure).CurrencyToString(decimals, shortSuffix: true, removeTrailingZeroes: true);

        var value = GetSpellEffectValue(caster, effect);
        // An override of 0 counts as a real duration. Only -1 or less falls back on the row's
        // levelled duration.
        var duration = durationOverride > -1 ? durationOverride : SpellEffects.LevelledDuration(effect, caster.Level);
        return [Figure(value * 100, 0), Figure(value, 2), Seconds(duration), Seconds(effect.DelaySeconds)];
    }
}
