/*
 * Names the places that a spell definition can aim at, with None as the default.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public enum SpellTargetLocation
{
    None,
    Room,
    Location,
    Global,
    EnemyDungeon,
    PlayersDungeon,
    TrapZone,
}
