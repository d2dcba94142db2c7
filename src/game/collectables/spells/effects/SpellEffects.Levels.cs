namespace Goldwarren.Collectables;

public sealed partial class SpellEffects
{
    public static float CalculateLevelMultiplier(SpellEffectDefinition effectDefinition, int casterLevel) =>
        effectDefinition.IsUsingExponentialScaling
            ? casterLevel * effectDefinition.PerLevelEffectExponent
            : 1 + ((casterLevel - 1) * effectDefinition.PerLevelEffectMultiplier);

    public static float LevelledMultiply(float effectValue, float multiplierValue, bool usingExponentialScaling) =>
        usingExponentialScaling ? MathF.Pow(effectValue, multiplierValue) : effectValue * multiplierValue;

    public static float LevelledMultiply(float effectValue, SpellEffectDefinition definition, int casterLevel) =>
        LevelledMultiply(
            effectValue, CalculateLevelMultiplier(definition, casterLevel), definition.IsUsingExponentialScaling);

    public static float LevelledDuration(SpellEffectDefinition effectDefinition, int casterLevel) =>
        effectDefinition.DurationSeconds * (1 + ((casterLevel - 1) * effectDefinition.PerLevelDurationMultiplier));

    /// <summary>
    /// Brings the running effects to the caster's new level. Units read most values afresh, but remember their maximum
    /// health, so a passive effect starts again; a timed one keeps its clock and only renews its gold boosts.
    /// </summary>
    public void RecalculateLevelMultipliers()
    {
        foreach (var effect in m_ongoingEffects.ToArray())
        {
            if (effect.ContinuousPassive)
            {
                Restart(effect);
            }
            else if (effect.ActiveMultiplier != null || effect.ActiveSpeedMultiplier != null)
            {
                RenewGoldMultipliers(effect);
            }
        }
    }

    private void Restart(OngoingEffect effect)
    {
        if (End(effect))
        {
            BeginEffect(effect.Definition, effect.InitialTarget, effect.CastPosition, true, 0);
        }
    }

    // The effect steps out of the list meanwhile, so as not to count against its own stacking limit.
    private void RenewGoldMultipliers(OngoingEffect effect)
    {
        var index = m_ongoingEffects.IndexOf(effect);
        m_ongoingEffects.RemoveAt(index);
        effect.RemoveGoldMultipliers();
        ApplyGoldMultipliers(effect);
        m_ongoingEffects.Insert(index, effect);
    }
}
