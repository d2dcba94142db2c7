namespace Goldwarren.Collectables;

/// <summary>The moments of an effect that can be shown.</summary>
public enum SpellVisualTriggers
{
    Invalid = -1,
    ApplyEffect = 0,
    Nuke = 2,
    Heal = 3,
    Knockback = 5,
    BeginEffect_Target = 6,
    BeginEffect_Caster = 7,
    GoldGain = 8,
    GoldSpeedBoost = 9,
    GoldProductionBoost = 10,
}
