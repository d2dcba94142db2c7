using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>Passes a figure's clip events to the unit that it shows. Outside a raid they do nothing.</summary>
public sealed class CharacterAnimEvent : Component
{
    private RaidCharacter? View => field ??= Node.GetInParents<RaidCharacter>();

    public void DealDamage() => View?.Character?.HandleAnimDealDamage();

    public void Death()
    {
        // A monster lies where it fell until it revives, but fallen raiders would only pile up.
        Node.Get<Animator>()?.SetBool(UnitGraphs.Vanish, View is RaidAttacker);
        View?.Character?.HandleAnimDeathComplete();
    }

    public void PlayFootStep() => View?.SoundController?.PlayFootStepSound();
}
