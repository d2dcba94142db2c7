/*
 * Runs one shot through launch, flight, impact and death. Update advances the current phase, while
 * whoever plays the animations reports their end through Continue or OnAnimationComplete; both
 * paths change phase through SetState. Damage is fixed in Spawn and handed over in DealDamage,
 * which Land calls at most once. Spawn must come before the first Update, because flight and
 * impact read Attacker and Target. Setting Health to zero ends the shot, and ProjectileManager
 * then drops it.
 */
using Goldwarren.Collectables;
using Goldwarren.Foundation;

namespace Goldwarren.Dungeon;

/// <summary>A shot that flies along a room and hits once. Its view ends each phase, or else a time-out does.</summary>
public sealed class Projectile(CharacterManager manager, CharacterDefinition definition, int level, int projectileIndex)
    : Character(manager, definition, level)
{
    private const double c_phaseTimeoutSeconds = 1;

    // Seconds in the current phase.
    private double m_elapsedTime;
    private DamageInfo m_damageInfo;
    /// <summary>
    /// While set, a shot in flight stands still. The first OnAnimationComplete clears the flag, and
    /// only the next one leads to Death.
    /// </summary>
    private bool m_waitForWindUp;
    private bool m_destroyOnHit = true;
    private bool m_damageDealt;
    private float m_size;

    public event Action? OnStateChanged;

    public event Action? OnStateUpdated;

    /// <summary>The phases of a shot.</summary>
    public enum State
    {
        /// <summary>
        /// As the zero value, this is where a new shot starts, without OnStateChanged being raised
        /// for it.
        /// </summary>
        Launch,
        InFlight,
        Impact,
        Death,
    }

    public State CurrentState { get; private set; }

    public int ProjectileIndex { get; } = projectileIndex;

    public Character Attacker { get; private set; } = null!;

    public Character Target { get; private set; } = null!;

    // Asked while the shot is being built, before it has a shooter.
    public override Teams Team => Attacker?.Team ?? Teams.Player;

    private bool HasTimedOut => m_elapsedTime > c_phaseTimeoutSeconds;

    public override string ToString() => $"PROJECTILE #{ProjectileIndex}";

    public override bool ShouldAutoCastCastableSpells() => false;

    public override bool IsAllowedToCastSpells() => false;

    public override void OnSpellCast(ISpell spell)
    {
    }

    /// <summary>How far short of the target the flight ends, in rooms.</summary>
    public void SetSize(float size) => m_size = size;

    public void SetWindUp(bool waitForWindUp) => m_waitForWindUp = waitForWindUp;

    public void SetDestroyOnHit(bool destroyOnHit) => m_destroyOnHit = destroyOnHit;

    public void Refresh() => OnStateUpdated?.Invoke();

    /// <summary>The hit is settled here, with the bonuses that the shooter has as the shot leaves.</summary>
    public void Spawn(int environmentIndex, Character attacker, Character target)
    {
        m_elapsedTime = 0;
        m_environmentIndex = environmentIndex;
        m_roomIndex = attacker.RoomIndex;
        Attacker = attacker;
        Target = target;
        RoomPosition = attacker.RoomPosition;
        // The shot has the shooter's definition and level, so it rolls the raw damage itself and
        // the shooter only modifies it. The result is rounded down: 12.9 becomes 12.
        m_damageInfo = new DamageInfo(
            Maths.FloorToInt(attacker.ModifyAttackDamage(GenerateRandomUnmodifiedAttackDamage())),
            attacker is Defender ? DamageType.Defender : DamageType.Raider);
    }

    public void Update(double deltaTime)
    {
        m_elapsedTime += deltaTime;
        switch (CurrentState)
        {
            case State.Launch:
                AwaitAnimation("Projectile: Timed out waiting for launch animation to complete");
                break;
            case State.InFlight when !m_waitForWindUp:
                Fly((float)deltaTime);
                break;
            case State.Impact:
                StickToTarget();
                break;
            case State.Death:
                AwaitAnimation("Projectile: Timed out waiting for death animation to complete");
                break;
        }
    }

    /// <summary>The animation of this phase has ended. Ignored when the shot has moved on meanwhile.</summary>
    public void Continue(State expected)
    {
        if (expected != CurrentState)
        {
            return;
        }

        switch (expected)
        {
            case State.Launch:
                SetState(State.InFlight);
                break;
            case State.Impact:
                Land();
                break;
            case State.Death:
                Health = 0;
                break;
        }
    }

    public void OnAnimationComplete()
    {
        if (m_waitForWindUp)
        {
            m_waitForWindUp = false;
        }
        else
        {
            SetState(State.Death);
        }
    }

    public override void DealDamage()
    {
        if (Target.IsAlive())
        {
            Attacker.ReportHit(Target, Target.Damage(m_damageInfo));
            Target.TellSpells(spell => spell.WhenAttacked(Attacker));
        }

        // A fresh second for what follows the hit. A target that died meanwhile takes no damage,
        // yet the shot still counts as spent.
        m_elapsedTime = 0;
        m_damageDealt = true;
    }

    private void AwaitAnimation(string timeoutWarning)
    {
        // Kept because a listener may move the shot on during Refresh; Continue then gets an
        // outdated phase and does nothing.
        var phase = CurrentState;
        Refresh();
        if (HasTimedOut)
        {
            ZylLog.Warning(timeoutWarning);
            Continue(phase);
        }
    }

    private void Fly(float deltaTime)
    {
        // Taken from shooter and target, not from the shot, so a step that overshoots does not
        // turn it round: the distance left is then negative and counts as a hit. With a size of
        // 0.1 and the target at 0.8, a shot at 0.72 has 0.08 to go and hits.
        var direction = Target.RoomPosition >= Attacker.RoomPosition ? 1 : -1;
        RoomPosition += direction * MathF.Max(0, DetermineProjectileSpeedInRoomUnits() * deltaTime);
        if (direction * (Target.RoomPosition - RoomPosition) < m_size)
        {
            SetState(State.Impact);
        }
        else
        {
            Refresh();
        }
    }

    private void StickToTarget()
    {
        RoomPosition = Target.RoomPosition;
        Refresh();
        if (HasTimedOut)
        {
            ZylLog.Warning("Projectile: Timed out force end");
            // Set directly, so OnStateChanged is not raised and no death animation is awaited.
            CurrentState = State.Death;
            Health = 0;
        }
    }

    private void Land()
    {
        // A shot that survives its hit stays in Impact and follows the target until
        // OnAnimationComplete or the time-out ends it.
        if (m_destroyOnHit)
        {
            SetState(State.Death);
        }

        if (!m_damageDealt)
        {
            DealDamage();
        }
    }

    private void SetState(State state)
    {
        if (state == CurrentState)
        {
            return;
        }

        CurrentState = state;
        if (OnStateChanged != null)
        {
            m_elapsedTime = 0;
            OnStateChanged();
        }
    }
}
