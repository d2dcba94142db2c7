/*
 * Contract for a unit's callbacks on attack reset, damage and completed death.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public interface IAnimatedUnit
{
    void ResetAttack();

    void HandleAnimDealDamage();

    void HandleAnimDeathComplete();
}
