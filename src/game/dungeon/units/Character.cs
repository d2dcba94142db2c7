using Goldwarren.Collectables;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>What monsters, raiders and their shots share: a row, a level, health, a place and two spells.</summary>
public abstract partial class Character : IAnimatedUnit, IDataBasedUnit
{
    /// <summary>The tables give distances and speeds in hundredths of a room.</summary>
    public const float DISTANCE_UNITS_PER_ROOM = 100;

    /// <summary>A unit this close to a door is out of the reach of spells.</summary>
    public const float ROOM_EDGE_THRESHOLD = 0.1f;

    protected readonly CharacterManager m_manager;
    protected int m_environmentIndex = -1;
    protected int m_roomIndex = -1;
    protected bool m_isAttacking;

    private readonly UnitEffects m_effects = new();
    private int m_level;

    protected Character(CharacterManager manager, CharacterDefinition definition, int level)
    {
        m_manager = manager;
        Definition = definition;
        m_level = level;
        RecalculateMaxHealth();
        m_health = MaxHealth;
        ActiveSpell = SpellFactory.CreateFromDefinitionID(this, definition.SpellID);
        PassiveSpell = SpellFactory.CreateFromDefinitionID(this, definition.PassiveID);
    }

    /// <summary>The side for which a power level is worked out.</summary>
    public enum Side
    {
        Attack,
        Defense,
    }

    /// <summary>The dungeon whose global bonuses count towards a figure.</summary>
    public enum DungeonOfInterest
    {
        Current,
        Own,
        Enemy,
        None,
    }

    public string Id => Definition.ID;

    public CharacterDefinition Definition { get; }

    public ISpell ActiveSpell { get; }

    public ISpell PassiveSpell { get; }

    public abstract Teams Team { get; }

    public virtual int EnvironmentIndex => m_environmentIndex;

    public virtual int RoomIndex => m_roomIndex;

    public float RoomPosition { get; protected set; }

    public float TargetPosition { get; protected set; }

    public int MaxLevel => Definition.MaxLevel;

    /// <summary>A level above the maximum is ignored.</summary>
    public int Level
    {
        get => m_level;
        protected set => m_level = value <= MaxLevel ? value : m_level;
    }

    public static bool ShouldApplyGlobalMultiplierForOwnDungeon(
        bool currentlyInOwnDungeon, DungeonOfInterest forDungeon) => forDungeon switch
        {
            DungeonOfInterest.Own => true,
            DungeonOfInterest.Enemy => false,
            _ => currentlyInOwnDungeon,
        };

    public virtual bool IsLevelMaxed() => Level >= MaxLevel;

    public virtual void SetLevel(int level)
    {
        m_level = Math.Clamp(level, 1, MaxLevel);
        RecalculateMaxHealth();
    }

    public void SetRoomPosition(float position) => RoomPosition = position;

    public virtual bool IsTargetable() =>
        RoomPosition is >= ROOM_EDGE_THRESHOLD and <= 1 - ROOM_EDGE_THRESHOLD && IsAlive();

    public virtual void Knockback(float pushInRoomUnits)
    {
    }

    public bool AddOngoingEffect(OngoingEffect effect) => m_effects.Add(effect, RecalculateMaxHealth);

    public void ClearOngoingEffect(ulong effectId) => m_effects.Remove(effectId, RecalculateMaxHealth);

    public bool HasOngoingEffect(ulong effectId) => m_effects.Contains(effectId);

    public bool DetermineIfStunned() => m_effects.Any(effect => effect.IsStun);

    public virtual bool IsAllowedToCastSpells() => !m_effects.Any(effect => effect.Definition.Silence);

    public abstract bool ShouldAutoCastCastableSpells();

    public abstract void OnSpellCast(ISpell spell);

    public virtual void OnSpellEffectApplied(OngoingEffect effect, ISpellTarget target)
    {
    }

    public void OnTap() => TellSpells(spell => spell.OnTap());

    public virtual void UpdateTime(double deltaTime) => AdvanceSpells(deltaTime);

    /// <summary>An absence counts as one long frame for a unit's spells.</summary>
    public virtual void AddTime(double deltaTime) => AdvanceSpells(deltaTime);

    public void StopAllEffects()
    {
        TellSpells(spell => spell.StopAllEffects());
        ManagerCollection.Get<SpellVisualsManager>().EndVisualsForCaster(this);
    }

    /// <summary>The active spell always hears of a thing first.</summary>
    internal void TellSpells(Action<ISpell> hook)
    {
        hook(ActiveSpell);
        hook(PassiveSpell);
    }

    private void AdvanceSpells(double deltaTime)
    {
        ActiveSpell.UpdateTime(deltaTime);
        PassiveSpell.UpdateTime(deltaTime);
    }
}
