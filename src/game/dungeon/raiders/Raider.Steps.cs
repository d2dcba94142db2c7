/*
 * Advances a raider by one step. Update first settles life, death and stun, then runs the one
 * method that belongs to the resulting state. The usual path is Walk to a slot, Fight until the
 * monster falls, Walk to the end of the room and ChangeRoom, repeated until no further floor is
 * open. A state chosen inside the switch gets its own step at the next Update. RoomPosition runs
 * from 0 at the door to 1 at the far end.
 */
using Goldwarren.Foundation;

namespace Goldwarren.Dungeon;

public sealed partial class Raider
{
    // Where a raider that dies before its entrance is flung to, so that the player sees it fall.
    private const float c_earlyDeathPosition = 0.2f;
    private const float c_victorySmoothTime = 1;
    private const float c_victoryMaxSpeed = 10;

    /// <summary>One step of the raid.</summary>
    public void Update(double deltaTime)
    {
        m_cooldownTimeElapsed += deltaTime;
        var stunned = DetermineIfStunned();
        if (IsAlive())
        {
            Live(stunned);
        }
        else if (CurrentState != State.Dead)
        {
            Die();
        }

        switch (CurrentState)
        {
            case State.EnteringEnvironment or State.MovingThroughRoom:
                Walk((float)deltaTime);
                break;
            case State.Stunned:
                WaitOutStun(stunned, deltaTime);
                break;
            case State.Attacking:
                Fight();
                break;
            case State.SpecialAttack:
                Refresh();
                break;
            case State.KnockBack or State.Dead:
                Slide((float)deltaTime);
                break;
            case State.ChangingRoom:
                ChangeRoom();
                break;
            case State.Victory:
                Parade((float)deltaTime);
                break;
        }
    }

    private void Live(bool stunned)
    {
        // A raider healed after its death starts walking again; a negative room means that it had
        // not yet come through the entrance.
        if (CurrentState == State.Dead)
        {
            SetState(RoomIndex < 0 ? State.EnteringEnvironment : State.MovingThroughRoom);
        }

        if (CurrentState != State.WaitingForSpawn)
        {
            TellSpells(spell => spell.OnTimer());
        }

        // Repeating this during a stun changes nothing, so m_previousState keeps the state to
        // return to.
        if (stunned)
        {
            SetState(State.Stunned);
        }
    }

    private void Die()
    {
        if (CurrentState == State.WaitingForSpawn)
        {
            ZylLog.Warning("Raider killed while waiting for spawn");
            // Must come before State.Dead is set, since it switches to KnockBack. Slide goes on
            // moving the body afterwards: from 0 to 0.2 takes 0.2 / 1.2, about 0.17 seconds.
            KnockBackTo(c_earlyDeathPosition);
        }

        LeaveAttackSlot();
        SetState(State.Dead);
    }

    private void Walk(float deltaTime)
    {
        ResetAttack();
        RoomPosition += MathF.Max(0, DetermineModifiedMovementSpeedInRoomUnits() * deltaTime);
        var isGuarded = CurrentState == State.MovingThroughRoom && Opponent?.IsAlive() == true;
        TargetPosition = isGuarded ? ClaimAttackPosition() : 1;
        if (TargetPosition > RoomPosition)
        {
            Refresh();
        }
        else
        {
            SetState(isGuarded ? State.Attacking : State.ChangingRoom);
        }

        if (m_doSpecial)
        {
            m_stateBeforeSpecial = CurrentState;
            SetState(State.SpecialAttack);
        }
    }

    private void WaitOutStun(bool stunned, double deltaTime)
    {
        if (!stunned)
        {
            SetState(m_previousState);
            return;
        }

        // The attack clock runs double, so that a raider comes out of a stun swinging.
        ResetAttack();
        // Update has already counted this step once, so a stun of 1.5 seconds adds 3 to the clock.
        m_cooldownTimeElapsed += deltaTime;
        Refresh();
    }

    private void Fight()
    {
        if (Opponent?.IsAlive() != true)
        {
            SetState(State.MovingThroughRoom);
            return;
        }

        if (m_isAttacking)
        {
            return;
        }

        TargetPosition = ClaimAttackPosition();
        if (TargetPosition > RoomPosition)
        {
            SetState(State.MovingThroughRoom);
            return;
        }

        // Takes back what the last stride overshot: a raider that came to 0.63 for a slot at 0.6
        // is set to 0.6.
        RoomPosition = TargetPosition;
        Refresh();
        if (CanAttackFromCurrentSlot() && m_cooldownTimeElapsed > DetermineAttackCooldownTime())
        {
            // The cooldown counts from the start of the swing, not from its end.
            m_cooldownTimeElapsed = 0;
            m_isAttacking = true;
            StartAttack();
        }
    }

    private float ClaimAttackPosition()
    {
        // Claimed first, because the position depends on the slot.
        EnterAttackSlot();
        return m_manager.DetermineAttackSlotPosition(this);
    }

    private void Slide(float deltaTime)
    {
        m_knockbackMoveTime -= deltaTime;
        if (m_knockbackMoveTime > 0)
        {
            // The time left serves as the smoothing time, so the raider closes in as it runs out.
            // The check above keeps it positive.
            RoomPosition = Maths.SmoothDamp(
                RoomPosition,
                m_knockbackTargetPosition,
                ref m_currentKnockbackVelocity,
                m_knockbackMoveTime,
                deltaTime);
        }
        else if (CurrentState != State.Dead)
        {
            RoomPosition = m_knockbackTargetPosition;
            SetState(State.MovingThroughRoom);
            return;
        }

        Refresh();
    }

    private void ChangeRoom()
    {
        // Left before the index moves on, while it still names the room that the slot is in.
        LeaveAttackSlot();
        if (!IsNextFloorOpen)
        {
            SetState(State.ReachedEnd);
            return;
        }

        RoomPosition = 0;
        m_roomIndex++;
        SetState(State.MovingThroughRoom);
    }

    private void Parade(float deltaTime)
    {
        // Forwards only: a raider already past the spot stays where it is.
        if (RoomPosition < TargetPosition)
        {
            RoomPosition = Maths.SmoothDamp(
                RoomPosition,
                TargetPosition,
                ref m_currentKnockbackVelocity,
                c_victorySmoothTime,
                deltaTime,
                c_victoryMaxSpeed);
            Refresh();
        }
    }
}
