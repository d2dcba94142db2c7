using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>A device that casts its spell on the first raider to step on it, for as long as it has charges.</summary>
public sealed partial class Trap : IAnimatedUnit, IProfileDelegate, ICollectable
{
    private readonly TrapManager m_manager;
    private readonly TrapChargeDefinition m_chargeDefinition;
    private readonly TrapRetriggerDefinition? m_retriggerDefinition;
    private readonly Placement m_placement;

    // Those who have set it off and are waiting for the blow, and those who have and still stand on it.
    private readonly List<ISpellTarget> m_targetedRaiders = [];
    private readonly List<ISpellTarget> m_raidersInTrigger = [];
    private float m_triggerCooldown;

    public Trap(
        TrapManager trapManager,
        TrapDefinition definition,
        TrapVisualDefinition visualsDefinition,
        TrapChargeDefinition chargeDefinition,
        TrapRetriggerDefinition? retriggerDefinition,
        TrapUnlockDefinition? unlockDefinition,
        int level)
    {
        m_manager = trapManager;
        Definition = definition;
        Visuals = visualsDefinition;
        m_chargeDefinition = chargeDefinition;
        m_retriggerDefinition = retriggerDefinition;
        UnlockDefinition = unlockDefinition;
        Level = level;
        m_placement = new Placement(Id, setup => setup.TrapAssignmentsByLocation);
        Spell = SpellFactory.CreateFromDefinitionID(this, definition.SpellID);
        RecalculateMaxHealth();
    }

    /// <summary>The trap fires. Its spell is cast when the animation says so.</summary>
    public event Action? SpecialAttack;

    public event Action? AssignedStateChanged;

    public string Id => Definition.ID;

    public TrapDefinition Definition { get; }

    public TrapVisualDefinition Visuals { get; }

    public ISpell Spell { get; }

    /// <summary>Set by its view, from where the room has its spot for a trap.</summary>
    public float RoomPosition { get; set; }

    public int RoomIndex => m_placement.Room;

    public int EnvironmentIndex => m_placement.Location;

    public override string ToString() => $"Trap {Id}";

    public bool IsAssigned() => m_placement.IsAssigned;

    /// <summary>Whether a raid has come as far as its room.</summary>
    public bool IsBusy() => m_placement.IsReachedByRaid;

    public bool IsAlive() => !IsSpent || m_targetedRaiders.Count > 0;

    public bool IsCoolingDown() => IsSpent || m_triggerCooldown > 0 || m_targetedRaiders.Count > 0;

    public float GetRetriggerTime() => m_retriggerDefinition?.RetriggerTimes.ElementAtOrDefault(Level - 1) ?? 0;

    public void DirtyLocationCache() => m_placement.Dirty();

    public void OnAssigned()
    {
        NewStatusChanged?.Invoke();
        AssignedStateChanged?.Invoke();
        News.IsNew = false;
    }

    public void OnUnassigned() => AssignedStateChanged?.Invoke();

    /// <summary>Each frame while it stands in a room.</summary>
    public void Update(double deltaTime)
    {
        Spell.UpdateTime(deltaTime);
        if (m_triggerCooldown > 0)
        {
            m_triggerCooldown -= (float)deltaTime;
            if (m_triggerCooldown <= 0)
            {
                ChargesChanged?.Invoke();
                return;
            }
        }

        if (!IsSilencedOrStopped)
        {
            Spell.OnTimer();
        }

        if (Charges >= 1 && m_triggerCooldown <= 0 && IsAssigned())
        {
            WatchTheFloor();
        }
    }

    /// <summary>Charges catch up by their timestamp, so only the spell is told of an absence.</summary>
    public void AddTime(double deltaTime) => Spell.AddTime(deltaTime);

    public void HandleAnimDealDamage()
    {
        m_targetedRaiders.ForEach(Spell.OnTrap);
        m_targetedRaiders.Clear();
        ChargesChanged?.Invoke();
    }

    public void HandleAnimDeathComplete()
    {
    }

    public void ResetAttack()
    {
    }

    /// <summary>Has every figure of the trap go off, for show.</summary>
    public void RaiseSpecialAttack() => SpecialAttack?.Invoke();

    public void OnTap() => Spell.OnTap();

    private void WatchTheFloor()
    {
        if (m_raidersInTrigger.Count > 0)
        {
            m_raidersInTrigger.RemoveAll(raider => !IsOnTrigger(raider));
        }

        var raid = ManagerCollection.Get<RaidManager>().GetRaidInEnvironment(EnvironmentIndex);
        if (raid == null || !RaidManager.IsActive(raid) || IsSilencedOrStopped)
        {
            return;
        }

        // Only the foremost counts: while it stays, those behind it pass unharmed.
        if (raid.RaidingParty.AliveRaiders.Find(IsOnTrigger) is { } foremost && !m_raidersInTrigger.Contains(foremost))
        {
            Fire(foremost);
        }
    }

    private bool IsOnTrigger(ISpellTarget raider) =>
        raider.RoomIndex == RoomIndex
        && raider.RoomPosition > RoomPosition + Visuals.TrapTriggerMin
        && raider.RoomPosition <= RoomPosition + Visuals.TrapTriggerMax;

    private void Fire(Raider raider)
    {
        m_raidersInTrigger.Add(raider);
        m_targetedRaiders.Add(raider);
        SpecialAttack?.Invoke();
        m_triggerCooldown = GetRetriggerTime();
        ConsumeCharge();
        ZylLog.Debug($"Trap {Id}: Triggered by {raider}");
    }
}
