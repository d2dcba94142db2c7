namespace Goldwarren.Collectables;

/// <summary>Where a spell gathers units, and how far its gold boosts reach.</summary>
public enum SpellTargetLocation
{
    None,
    Room,
    Location,
    Global,

    /// <summary>Everywhere, but only for a caster on the raiders' side.</summary>
    EnemyDungeon,

    /// <summary>Everywhere, but only for a caster on the dungeon's side.</summary>
    PlayersDungeon,
    TrapZone,
}
