/*
 * Supplies bonuses that change nothing: an add-on of 0 and a multiplier of 1.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class CharacterEffectManager : Component
{
    public float GlobalDungeonDollarsAddOn(bool pvp) => 0;

    public float GlobalDungeonDollarsPrestigeMultiplier() => 1;
}
