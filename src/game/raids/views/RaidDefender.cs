/*
 * Stands a monster's view on its room's defender spot and turns the unit's events into animation,
 * sound and drawing order. Initialise places the view, lets RaidFighter build the figure and
 * attach the shared handlers, then adds those that a defender alone has; ClearCallbacks undoes
 * both sets. Two flags carry state between events: m_victory keeps a cheer from being cut off by a
 * health change, and m_attacking keeps a special attack from breaking into a blow.
 */
using Goldwarren.Dungeon;

namespace Goldwarren.Raids;

/// <summary>The view of the monster that stands in a room. Its blows land from this view's animation.</summary>
public sealed class RaidDefender : RaidFighter
{
    /// <summary>Monsters and traps draw over raiders of every range.</summary>
    public const int DefenceSortingOverride = 3;

    // Behind every raider, so that they are seen to walk past the body.
    private const int c_fallenSortingOverride = -6;

    private RoomUI m_room = null!;
    private bool m_victory;
    private bool m_attacking;

    public Defender Defender { get; private set; } = null!;

    protected override int SortingOverride =>
        Defender.ShouldBeShownAsAlive() ? DefenceSortingOverride : c_fallenSortingOverride;

    public void Initialise(Defender defender, RoomUI room)
    {
        // Set before InitialiseFighter, because building the figure reads SortingOverride, which
        // asks Defender whether it is alive.
        Defender = defender;
        m_room = room;
        // With a room's start at 365, its end at -365 and the monster at -172, this is (-172 -
        // 365) / (-365 - 365), about 0.74 of the way.
        defender.SetRoomPosition(StandAt(room.RaidLocators.DefenderLocator, room.RaidLocators));
        InitialiseFighter(defender, SpawnFacingDirection.Right);
        defender.EnterVictory += HandleEnterVictory;
        defender.ExitVictory += HandleExitVictory;
        defender.SpecialAttack += HandleSpecialAttack;
        defender.Stunned += HandleStunned;
        defender.UnStunned += HandleUnStunned;
        // Events tell only of later changes, so the first bar, order and pose are set by hand.
        OnHealthChanged();
    }

    public override bool ShouldShow(int environmentIndex) => Defender.GetActiveEnvironmentIndex() == environmentIndex;

    public override string ToString() => $"DEF: {Defender?.Health}/{Defender?.MaxHealth}";

    protected override void ClearCallbacks()
    {
        base.ClearCallbacks();
        Defender?.EnterVictory -= HandleEnterVictory;
        Defender?.ExitVictory -= HandleExitVictory;
        Defender?.SpecialAttack -= HandleSpecialAttack;
        Defender?.Stunned -= HandleStunned;
        Defender?.UnStunned -= HandleUnStunned;
    }

    protected override void OnHealthChanged()
    {
        if (IsInShownLocation)
        {
            m_room.PurchasedState.DefenderUI.Refresh();
        }

        base.OnHealthChanged();
        // Read again on every change, since the order is 3 while the monster is shown as alive and
        // -6 once fallen.
        VisualComponents.SpriteOffsetter?.OrderOverride = SortingOverride;
        if (!Defender.ShouldBeShownAsAlive())
        {
            // Death cuts a cheer short without announcing its end, and the monster must stand again when revived.
            m_victory = false;
            m_attacking = false;
            Animator?.Death();
        }
        else if (!m_victory)
        {
            Animator?.Idle();
        }
    }

    protected override void OnAttack()
    {
        // Stays set until the blow lands, a stun begins or the monster falls.
        m_attacking = true;
        Animator?.Idle();
        base.OnAttack();
    }

    protected override void OnDealDamage()
    {
        m_attacking = false;
        base.OnDealDamage();
    }

    private void HandleSpecialAttack()
    {
        // A special attack that comes during a blow is dropped along with its sound, not played
        // later.
        if (Defender.IsAlive() && !m_attacking)
        {
            Animator?.Special();
            SoundController?.PlaySpecialAttackSound();
        }
    }

    private void HandleStunned()
    {
        m_attacking = false;
        Animator?.Stun();
    }

    private void HandleUnStunned()
    {
        m_attacking = false;
        Animator?.RestoreAfterStun();
        // A monster that died while stunned is not sent back to its idle pose.
        if (Defender.IsAlive())
        {
            Animator?.Idle();
        }
    }

    private void HandleEnterVictory()
    {
        m_victory = true;
        Animator?.Victory();
    }

    private void HandleExitVictory()
    {
        m_victory = false;
        Animator?.Idle();
    }
}
