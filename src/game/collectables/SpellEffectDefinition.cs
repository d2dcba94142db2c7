/*
 * Lists the figures and switches of one spell effect as a database row. Numbers default to 0 and
 * switches to false, and SpellHelper.IsValidMultiplier rejects values that close to zero, so an
 * unset multiplier can be told from a set one.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellEffectDefinition : DatabaseDefinition
{
    public float BaseHealthMultiplier { get; set; }

    public float AttackDamageMultiplier { get; set; }

    public float AttackCooldownMultiplier { get; set; }

    public float MovementSpeedMultiplier { get; set; }

    public float TapDamageMultiplier { get; set; }

    public float SpellShield { get; set; }

    public float Curse { get; set; }

    public float DungeonDollarBonusIncrease { get; set; }

    public float DungeonDollarPrestigeMultiplier { get; set; }

    public float WheelMultiplier { get; set; }

    public float BonusRaidKeyMultiplier { get; set; }

    public bool Silence { get; set; }

    public bool DisableTrap { get; set; }
}
