namespace Goldwarren.Collectables;

/// <summary>What makes a spell fire.</summary>
public enum SpellCastTrigger
{
    None,

    /// <summary>The player casts it, unless its caster casts such spells by itself.</summary>
    Castable,
    WhenHealed,

    /// <summary>Nothing raises this one.</summary>
    OnHealing,
    WhenDamaged,
    WhenAttacked,
    OnAttack,
    OnDeath,
    OnTapDamage,
    OnKill,

    /// <summary>Fires whenever its cooldown allows; without one it is passive.</summary>
    Constant,
    OnTrap,
    OnTap,
}
