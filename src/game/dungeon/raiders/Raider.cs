/*
 * Holds a raider's state, slot and push, and the calls by which others steer it, while Update does
 * the moving. Each change of state goes through SetState, which remembers the previous state,
 * drops a pending special attack and raises OnStateChanged. A new raider waits until Spawn sends
 * it in, at index -1, before the first room. SlotIndex and SlotRangeBand mirror the slot that the
 * room has assigned, so they must change together with it.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>An attacker that walks down a location, stopping to fight each monster on the way.</summary>
public sealed partial class Raider : Character
{
    /// <summary>Rooms a second.</summary>
    public const float KNOCKBACK_SPEED = 1.2f;

    // Seconds since the last attack, walking included.
    private double m_cooldownTimeElapsed;
    private State m_previousState;

    // Kept apart from the previous state, which a stun during the special attack overwrites.
    private State m_stateBeforeSpecial;
    private float m_knockbackTargetPosition;
    private float m_knockbackMoveTime;
    /// <summary>
    /// Carried from step to step for SmoothDamp; Slide and Parade share it.
    /// </summary>
    private float m_currentKnockbackVelocity;
    /// <summary>
    /// Set when the active spell is cast and taken up by Walk.
    /// </summary>
    private bool m_doSpecial;

    public Raider(
        CharacterManager manager,
        CharacterDefinition definition,
        int level,
        int raidPartyIndex,
        IRaidEnvironment environment) : base(manager, definition, level)
    {
        RaidPartyIndex = raidPartyIndex;
        Environment = environment;
        m_environmentIndex = environment.Index;
        SlotRangeBand = definition.AttackRange;
        SetState(State.WaitingForSpawn);
    }

    public event Action? OnSpawn;

    public event Action? OnStateChanged;

    /// <summary>The raider took a step without changing state.</summary>
    public event Action? OnStateUpdated;

    /// <summary>What a raider is doing.</summary>
    public enum State
    {
        None,
        WaitingForSpawn,
        EnteringEnvironment,
        MovingThroughRoom,
        Stunned,
        Attacking,
        SpecialAttack,
        KnockBack,
        WaitingForAttack,
        ChangingRoom,
        ReachedEnd,
        Victory,
        Dead,
    }

    public State CurrentState { get; private set; }

    public int RaidPartyIndex { get; }

    public IRaidEnvironment Environment { get; }

    public bool HasStolenCurrency { get; set; }

    /// <summary>Its place within its band, or -1.</summary>
    public int SlotIndex { get; set; } = -1;

    public Range SlotRangeBand { get; set; }

    public bool HasReachedAttackSlot => CurrentState == State.Attacking;

    public override Teams Team => m_manager.InOwnDungeon ? Teams.Enemy : Teams.Player;

    private Defender? Opponent => m_manager.GetDefender(EnvironmentIndex, RoomIndex);

    private bool IsNextFloorOpen => Environment.FloorIsUnlocked(RoomIndex + 1);

    public override string ToString() => $"Raider {Id}";

    public override bool IsAllowedToCastSpells() => true;

    public override bool ShouldAutoCastCastableSpells() => Team == Teams.Player;

    public override void OnSpellCast(ISpell spell) => m_doSpecial |= spell == ActiveSpell;

    public bool HasAttackSlot() => SlotIndex != -1;

    /// <summary>
    /// A raider placed in a band beyond its reach keeps the slot but cannot attack: reach 0 against
    /// a slot in band 1 fails.
    /// </summary>
    public bool CanAttackFromCurrentSlot() => HasAttackSlot() && GetCurrentAttackRangeBand() >= SlotRangeBand;

    public void Refresh() => OnStateUpdated?.Invoke();

    public void Spawn()
    {
        m_roomIndex = -1;
        // Larger than any cooldown, so the first attack needs no wait.
        m_cooldownTimeElapsed = double.MaxValue;
        // One that was killed while waiting does not walk in, though OnSpawn is still raised.
        if (IsAlive())
        {
            SetState(State.EnteringEnvironment);
            PassiveSpell.EnterCooldown();
            ActiveSpell.EnterCooldown();
        }

        OnSpawn?.Invoke();
    }

    public void EnterAttackSlot()
    {
        // Giving up the slot resets the band to the raider's own range, and the search for a new
        // slot starts from there.
        if (m_manager.ShouldRaiderMoveForward(this))
        {
            LeaveAttackSlot();
        }

        if (!HasAttackSlot())
        {
            m_manager.AssignAttackerToSlot(this);
        }
    }

    public void LeaveAttackSlot()
    {
        m_manager.VacateSlot(this);
        SlotIndex = -1;
        SlotRangeBand = Definition.AttackRange;
    }

    public override void DealDamage()
    {
        if (Opponent is not { } target)
        {
            return;
        }

        if (IsRanged)
        {
            FireProjectile(target);
        }
        else
        {
            Strike(target, DamageType.Raider);
        }
    }

    /// <summary>
    /// With a resistance of 0.4, a push of 0.5 moves the raider by 0.3, from 0.7 to 0.4. A
    /// resistance above 1 does not pull it forwards.
    /// </summary>
    public override void Knockback(float pushInRoomUnits) =>
        KnockBackTo(RoomPosition - MathF.Max(0, (1 - Definition.PushbackResistancePercentage) * pushInRoomUnits));

    /// <summary>A push that ends at the door takes as long as it would have without the door.</summary>
    public void KnockBackTo(float position)
    {
        m_knockbackTargetPosition = Maths.Clamp01(position);
        // Reckoned from the unclamped position: from 0.2, a push to -0.4 stops at 0 but lasts 0.6
        // / 1.2 = 0.5 seconds.
        m_knockbackMoveTime = MathF.Abs(RoomPosition - position) / KNOCKBACK_SPEED;
        // A push that moves nothing leaves the state alone, so a raider at the door goes on with
        // what it was doing.
        if (m_knockbackTargetPosition != RoomPosition)
        {
            SetState(State.KnockBack);
        }
    }

    public void OnSpecialAttackComplete()
    {
        // Ignored when the raider is in another state by now, dead for example.
        if (CurrentState == State.SpecialAttack)
        {
            SetState(m_stateBeforeSpecial);
        }
    }

    public void JumpToBottom()
    {
        if (CurrentState == State.ReachedEnd || !IsNextFloorOpen)
        {
            return;
        }

        LeaveAttackSlot();
        // Ends only because FloorIsUnlocked turns false at some floor. With floors 1 and 2 open
        // and 3 closed, a raider in room 0 lands in room 2.
        while (IsNextFloorOpen)
        {
            m_roomIndex++;
        }

        RoomPosition = 0;
        SetState(State.MovingThroughRoom);
    }

    public void Victory(float position)
    {
        TargetPosition = position;
        SetState(State.Victory);
    }

    protected override void OnKilled()
    {
        base.OnKilled();
        LeaveAttackSlot();
        ManagerCollection.Get<MissionManager>().Tracker.OnRaidAttackerKilled(this);
    }

    private void SetState(State state)
    {
        if (state == CurrentState)
        {
            return;
        }

        m_previousState = CurrentState;
        CurrentState = state;
        m_doSpecial = false;
        OnStateChanged?.Invoke();
    }
}
