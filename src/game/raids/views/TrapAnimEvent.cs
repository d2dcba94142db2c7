using Goldwarren.Dungeon;

namespace Goldwarren.Raids;

/// <summary>Passes a trap figure's clip events to the trap that it shows. Outside a room they do nothing.</summary>
public sealed class TrapAnimEvent : Component
{
    private RaidTrap? m_raidTrap;

    public void DealDamage() => GetCachedTrap()?.HandleAnimDealDamage();

    public void Death() => GetCachedTrap()?.HandleAnimDeathComplete();

    public void PlayFootStep() => GetCachedRaidTrap()?.SoundController?.PlayFootStepSound();

    private RaidTrap? GetCachedRaidTrap() => m_raidTrap ??= Node.GetInParents<RaidTrap>();

    private IAnimatedUnit? GetCachedTrap() => GetCachedRaidTrap()?.Character;
}
