/*
 * Adds to the shared collectables tab what concerns monsters: health, rooms, spells and
 * immortality. ShowDetails writes what depends on the selection or on an action, while OnUpdate
 * renews health and revive time, which can move without either. Most changes go through
 * ChangeCurrent or ChangeEach, so that the read-outs follow, and DebugRooms supplies the rooms.
 * Immortality is one flag on CharacterManager, not a property of the selected monster.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Tovrik.Core.Storage;
using Tovrik.UI;

namespace Goldwarren.DevTools;

/// <summary>Inspects and changes the player's monsters.</summary>
public sealed partial class DebugDefendersScreen()
    : DebugCollectablesScreen<Defender>("DebugDefenders.SelectedDefender")
{
    private const string c_duplicatesKey = "DebugDefenders.DuplicateAmount";
    private const int c_healthStep = 50;

    private Label m_activeSpellIDText = null!;
    private Label m_passiveSpellIDText = null!;
    private SmartText m_spellActiveDescriptionText = null!;
    private SmartText m_spellPassiveDescriptionText = null!;
    private Label m_assignedRoomText = null!;
    private Label m_healthText = null!;
    private Label m_damageText = null!;
    private Label m_damageMultiplierText = null!;
    private Label m_cooldownText = null!;
    private Label m_attackRangeText = null!;
    private Label m_reviveTimeText = null!;
    private Label m_movementSpeedText = null!;
    private Label m_healthRegenText = null!;
    private UberButton m_immortalButton = null!;

    protected override List<Defender> All => Manager.Defenders;

    private static CharacterManager Manager => ManagerCollection.Get<CharacterManager>();

    /// <summary>
    /// Picked by type, so assignments go to this setup whichever one is current.
    /// </summary>
    private static DefenseSetup OwnDefense =>
        ManagerCollection.Get<DefenseSetupManager>().GetDefenseSetup(DefenseSetupType.OwnAuditDefense)!;

    public override void SaveProfile()
    {
        base.SaveProfile();
        // Stored as text, so the field comes back just as it was typed; the base class stores only
        // the selection.
        KeyValueStorage.SetValue(c_duplicatesKey, m_duplicatesInput.Text);
    }

    public override void LoadProfile()
    {
        base.LoadProfile();
        m_duplicatesInput.SetText(KeyValueStorage.GetValue(c_duplicatesKey, c_defaultDuplicates)!.ToString());
    }

    /// <summary>
    /// The step is positive both ways; the choice between Heal and Damage gives the direction.
    /// </summary>
    public void ChangeHealth(bool increment) => ChangeCurrent(defender =>
    {
        if (increment)
        {
            defender.Heal(new DamageInfo(c_healthStep, DamageType.Heal));
        }
        else
        {
            defender.Damage(new DamageInfo(c_healthStep, DamageType.None));
        }
    });

    /// <summary>
    /// Killing is limited to monsters assigned to a room, whereas ReviveAllDefenders calls on all
    /// of them.
    /// </summary>
    public void KillAllDefenders() => ChangeEach(All.FindAll(each => each.IsAssigned()), each => each.Kill());

    public void ReviveAllDefenders() => ChangeEach(All, each => each.Revive());

    public void ToggleDefenderImmortality()
    {
        // The flag takes the switch's new state, which keeps the two alike, and the manager is
        // then told to save.
        Manager.DefendersImmortal = m_immortalButton.Flip();
        Manager.SaveProfile();
    }

    public void RandomAssignDefender() => ChangeCurrent(defender =>
    {
        // There is a single draw. If it lands on a room the player does not own, nothing is
        // assigned and only the read-outs are refreshed.
        if (DebugRooms.TryDraw(out var location, out var room))
        {
            OwnDefense.AssignCharacter(defender, location, room);
        }
    });

    /// <summary>Fills the free rooms in order with idle monsters, whether the player owns them or not.</summary>
    public void RandomAssignAll()
    {
        // Rooms are compared as pairs, so room 2 of location 0 and room 2 of location 1 are
        // different. This query is evaluated by ToList below, before the loop assigns anyone.
        var taken = All.Where(each => each.IsAssigned()).Select(each => (each.EnvironmentIndex, each.RoomIndex));
        var freeRooms = DebugRooms.Unlocked().Except(taken).ToList();
        var idle = All.FindAll(each => !each.IsAssigned());
        idle.Shuffle();
        // Zip stops at the shorter list: with 5 idle monsters and 3 free rooms, 3 are assigned and
        // 2 stay idle. The shuffle decides which.
        foreach (var (defender, (location, room)) in idle.Zip(freeRooms))
        {
            OwnDefense.AssignCharacter(defender, location, room);
        }

        // The loop does not go through ChangeEach, so the refresh has to be asked for here.
        Populate();
    }

    public void ResetSpell()
    {
    }

    public void ReduceCooldown()
    {
    }

    protected override void Unlock(Defender defender) => defender.Unlock();

    protected override void ShowDetails(Defender defender)
    {
        var definition = defender.Definition;
        m_levelText.SetText($"{defender.Level}");
        m_assignedRoomText.SetText(
            DebugRooms.Describe(defender.IsAssigned(), defender.EnvironmentIndex, defender.RoomIndex));
        m_activeSpellIDText.SetText(definition.SpellID);
        m_passiveSpellIDText.SetText(definition.PassiveID);
        m_spellActiveDescriptionText.SetText(DebugSpells.Describe(defender, definition.SpellID));
        m_spellPassiveDescriptionText.SetText(DebugSpells.Describe(defender, definition.PassiveID));
        // Passing in a damage of 1 makes the result readable as the factor: if 1 becomes 2, the
        // text is x2.
        m_damageMultiplierText.SetText($"x{defender.ModifyAttackDamage(1)}");
        m_damageText.SetText($"{definition.MinDamage} ~ {definition.MaxDamage}");
        m_cooldownText.SetText($"{definition.AttackCooldown}");
        m_attackRangeText.SetText($"{definition.AttackRange}");
        m_movementSpeedText.SetText($"{definition.MovementSpeed}");
        m_healthRegenText.SetText($"{definition.HealthRegenPerSecond}");
        // Set from the manager, so the switch also shows a state that was not set by pressing it.
        m_immortalButton.IsCTA = Manager.DefendersImmortal;
    }

    protected override void OnUpdate()
    {
        if (Current is not { } defender)
        {
            return;
        }

        var fullTime = defender.Definition.ReviveTime;
        // The defender's ReviveTime is a moment, while the definition's is the full duration. A
        // moment already past counts as 0, and fractions are dropped, so 12.7 seconds left show as
        // 12.
        var secondsLeft = Math.Floor(Math.Max(0, (defender.ReviveTime - ZylTime.UtcNow).TotalSeconds));
        m_healthText.SetText($"{defender.Health} ~ {defender.MaxHealth}");
        m_reviveTimeText.SetText(defender.IsAlive() ? $"{fullTime}" : $"{secondsLeft} / {fullTime}");
    }
}
