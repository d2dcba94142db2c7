using Goldwarren.Collectables;

namespace Goldwarren.Dungeon;

/// <summary>A unit as its figure sees it: the animation decides when a hit lands and when an attack is over.</summary>
public interface IAnimatedUnit : ISpellTarget
{
    float HealthRatio { get; }

    void ResetAttack();

    void HandleAnimDealDamage();

    void HandleAnimDeathComplete();

    void OnTap();
}
