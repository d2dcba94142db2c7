/*
 * Runs a monster that guards a room: its attacks, stuns, cheers, fall and recovery. AssignedUpdate
 * drives spells and the cheer, while RaidUpdate drives the fight, counting m_elapsedTime up to the
 * cooldown before StartAttack; DealDamage then lands the blow and restarts the count. OnKilled
 * sets ReviveTime, and CheckRevive compares it with the clock. The room is not stored here but
 * asked of m_placement, whose cache DirtyLocationCache marks as stale. Other classes follow the
 * changes through the events.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Monetisation;

namespace Goldwarren.Dungeon;

/// <summary>A monster that guards a room, falls, and gets up again after a time.</summary>
public sealed partial class Defender : Character, ICollectable, IProfileDelegate
{
    private const float c_victorySeconds = 15;
    /// <summary>
    /// Shorter than a frame at 60 a second, about 0.017, so at that rate the next AssignedUpdate
    /// already ends the cheer.
    /// </summary>
    private const float c_shortVictorySeconds = 0.01f;

    private readonly Placement m_placement;

    // Seconds since the last attack.
    private double m_elapsedTime;
    /// <summary>
    /// Above 0 while it cheers. Only running out in AssignedUpdate raises ExitVictory; a hit, a
    /// fall or leaving the room sets it to 0 without the event.
    /// </summary>
    private float m_victorySecondsRemaining;
    private bool m_stunned;
    /// <summary>
    /// Set when the active spell is cast and used up by the next RaidUpdate, unless a stun or a
    /// fall drops it first.
    /// </summary>
    private bool m_doSpecial;

    public Defender(CharacterManager manager, CharacterDefinition definition) : base(manager, definition, 1)
    {
        m_placement = new Placement(Id, setup => setup.CharacterAssignmentsByLocation);
    }

    public event Action? EnterVictory;

    public event Action? ExitVictory;

    public event Action? Stunned;

    public event Action? UnStunned;

    public event Action? SpecialAttack;

    /// <summary>
    /// The same monster is on the player's side at home and an enemy elsewhere, which also makes it
    /// cast its spells by itself there.
    /// </summary>
    public override Teams Team => m_manager.InOwnDungeon ? Teams.Player : Teams.Enemy;

    public override int EnvironmentIndex => m_placement.Location;

    public override int RoomIndex => m_placement.Room;

    /// <summary>When a fallen monster gets up by itself.</summary>
    public DateTime ReviveTime { get; private set; } = DateTime.MinValue;

    private static MissionTracker Missions => ManagerCollection.Get<MissionManager>().Tracker;

    /// <summary>
    /// A time already past, MinValue included, counts as 0 seconds, so the price to revive is never
    /// negative on its account.
    /// </summary>
    private double SecondsToRevive => Math.Max(0, (ReviveTime - ZylTime.UtcNow).TotalSeconds);

    public override string ToString() => $"Defender {Id}";

    public bool IsAssigned() => m_placement.IsAssigned;

    /// <summary>Whether a raid has come as far as its room.</summary>
    public bool IsBusy() => m_placement.IsReachedByRaid;

    public bool ShouldBeShownAsAssigned() => RoomIndex >= 0;

    public bool ShouldBeShownAsAlive() => IsAlive() || m_manager.InPvPDefenseSetup;

    public int GetActiveRoomIndex() => RoomIndex;

    public int GetActiveEnvironmentIndex() => EnvironmentIndex;

    public void DirtyLocationCache() => m_placement.Dirty();

    public void OnAssigned()
    {
        NewStatusChanged?.Invoke();
        News.IsNew = false;
    }

    public void OnUnassigned()
    {
        LegacyEnvironmentIndex = -1;
        LegacyRoomIndex = -1;
        m_victorySecondsRemaining = 0;
        StopAllEffects();
    }

    public override bool IsAllowedToCastSpells() =>
        IsAssigned() && !m_manager.InPvPDefenseSetup && base.IsAllowedToCastSpells();

    public override bool ShouldAutoCastCastableSpells() => Team == Teams.Enemy;

    /// <summary>
    /// The |= keeps a special attack that is still waiting when some other spell is cast after it.
    /// </summary>
    public override void OnSpellCast(ISpell spell) => m_doSpecial |= spell == ActiveSpell;

    public void CastSpell() => TellSpells(spell => spell.PlayerCast());

    public void OnPvPSpawn() => TellSpells(spell => spell.EnterCooldown());

    public void Victory() => Cheer(c_victorySeconds);

    public void VictoryShort() => Cheer(c_shortVictorySeconds);

    /// <summary>Each frame while it stands in a room.</summary>
    public void AssignedUpdate(double deltaTime)
    {
        if (!IsAlive())
        {
            m_victorySecondsRemaining = 0;
            return;
        }

        TellSpells(spell => spell.OnTimer());
        if (m_victorySecondsRemaining <= 0)
        {
            return;
        }

        // The clamp lands on exactly 0, which the test below relies on: 0.01 left and a frame of
        // 0.016 give 0, and the event is raised once, because the next frame returns early.
        m_victorySecondsRemaining = MathF.Max(0, m_victorySecondsRemaining - (float)deltaTime);
        if (m_victorySecondsRemaining == 0)
        {
            ExitVictory?.Invoke();
        }
    }

    /// <summary>One step of the fight.</summary>
    public void RaidUpdate(double deltaTime)
    {
        if (!IsAlive())
        {
            m_doSpecial = false;
            return;
        }

        // The stun is checked before time is counted, so a stunned monster gains nothing towards
        // its next attack and waits a full cooldown afterwards.
        if (DetermineIfStunned())
        {
            EnterStun();
            return;
        }

        LeaveStun();
        if (m_doSpecial)
        {
            m_doSpecial = false;
            SpecialAttack?.Invoke();
        }

        // Time counts even with nobody in range. After 5 seconds of waiting, a monster with a
        // cooldown of 2 attacks in the very step in which a raider comes within range.
        m_elapsedTime += deltaTime;
        if (m_manager.FirstAttackerInRange(this) != null && m_elapsedTime > DetermineAttackCooldownTime())
        {
            m_elapsedTime = 0;
            StartAttack();
        }
    }

    public override void DealDamage()
    {
        // The target is looked up again here, because the raider that set off the attack may no
        // longer be in range when the blow lands.
        if (m_manager.FirstAttackerInRange(this) is not { } target)
        {
            return;
        }

        if (IsRanged)
        {
            FireProjectile(target);
        }
        else
        {
            Strike(target, DamageType.Defender, DetermineAttackKnockBackDistance());
        }

        // Restarting the count again makes the cooldown run from the blow and not from the start
        // of the swing.
        m_elapsedTime = 0;
    }

    public override bool Damage(DamageInfo info)
    {
        // Being hit ends the cheer even while DefendersImmortal makes the hit itself count for
        // nothing.
        m_victorySecondsRemaining = 0;
        return !m_manager.DefendersImmortal && base.Damage(info);
    }

    public override void UpdateTime(double deltaTime)
    {
        base.UpdateTime(deltaTime);
        Rest(deltaTime);
    }

    public override void AddTime(double deltaTime)
    {
        base.AddTime(deltaTime);
        Rest(deltaTime);
    }

    /// <summary>
    /// Rounded up, so 0.2 seconds left still shows as 1, and 0 appears only once the wait is over.
    /// </summary>
    public int DetermineTimeToRevive() => (int)Math.Ceiling(SecondsToRevive);

    public int DetermineCostToReviveNow() => RevivePrice((float)SecondsToRevive);

    public int DetermineMaxReviveCost() => RevivePrice(Math.Max(0, Definition.ReviveTime));

    public void CheckRevive()
    {
        if (!IsAlive() && ZylTime.UtcNow > ReviveTime)
        {
            Tracking.TrackReviveAnalytics(this, "NA");
            Revive();
        }
    }

    /// <summary>Getting up is not a heal, so the spells are not told.</summary>
    public override void Revive()
    {
        Health = MaxHealth;
        ReviveTime = DateTime.MinValue;
    }

    protected override void OnKilled()
    {
        base.OnKilled();
        // RaidUpdate returns early for a fallen monster and would not get to LeaveStun, so the
        // stun has to be ended here for UnStunned to be raised.
        LeaveStun();
        if (m_manager.InOwnDungeon)
        {
            ReviveTime = ZylTime.UtcNow.AddSeconds(DetermineModifiedReviveTime());
        }

        Missions.OnRaidDefenderKilled(this);
    }

    /// <summary>
    /// Rounds down, so a short wait can cost nothing: at 0.5 per second, 3 seconds cost 1 and 1
    /// second costs 0.
    /// </summary>
    private static int RevivePrice(float seconds) =>
        Maths.FloorToInt(seconds * ManagerCollection.Get<MiscValuesManager>().TimerValues.ReviveSkipCostPerSecond);

    /// <summary>
    /// Heals only at home, and only until a raid has reached the room. UpdateTime and AddTime both
    /// come through here.
    /// </summary>
    private void Rest(double seconds)
    {
        if (!IsBusy() && m_manager.InOwnDungeon)
        {
            ApplyHealthRegen(seconds);
        }
    }

    private void Cheer(float seconds)
    {
        m_victorySecondsRemaining = seconds;
        EnterVictory?.Invoke();
    }

    private void EnterStun()
    {
        // RaidUpdate calls this at each step of a stun, but the reset and the event belong only to
        // its first.
        if (!m_stunned)
        {
            m_stunned = true;
            m_doSpecial = false;
            m_elapsedTime = 0;
            Stunned?.Invoke();
        }
    }

    private void LeaveStun()
    {
        if (m_stunned)
        {
            m_stunned = false;
            UnStunned?.Invoke();
        }
    }
}
