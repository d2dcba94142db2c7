/*
 * Works out what a tap on a room is worth and deals it. ApplyTapDamage takes the target's
 * location, gets the number from CalculateTapDamage, and then lets the spells of the allies in
 * that room react. Who counts as an ally and where the base value comes from both depend on
 * whether the player is in their own dungeon. AutoTapCaster uses the same calculation and the same
 * trigger, so a change here also alters the poison rain.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Collectables;

public sealed partial class TapDamageManager
{
    private const string c_emptyRoomLevel = "LVL000";

    private static CharacterEffectManager Effects => ManagerCollection.Get<CharacterEffectManager>();

    /// <summary>Tells the tapping side's units in a room that a tap has landed there.</summary>
    public static void TriggerOnTapDamageForCharactersInRoom(int environmentIndex, int roomIndex)
    {
        foreach (var unit in AlliesInRoom(environmentIndex, roomIndex))
        {
            unit.ActiveSpell.OnTapDamage();
            unit.PassiveSpell.OnTapDamage();
        }
    }

    public int CalculateTapDamage(int environmentIndex, int roomIndex)
    {
        var atHome = EnvironmentManager.IsInOwnDungeon;
        var damage = BaseTapDamage(atHome, environmentIndex, roomIndex) * Effects.GlobalTapDamageMultiplier(atHome);
        if (atHome)
        {
            damage *= Effects.RoomTapDamageMultiplier(environmentIndex, roomIndex);
        }

        // The allies' bonuses add up instead of multiplying: multipliers 1.5 and 1.25 give 1 + 0.5
        // + 0.25 = 1.75, so 10 damage becomes 17.5 and is floored to 17. With no allies the factor
        // is 1.
        damage *= 1 + AlliesInRoom(environmentIndex, roomIndex).Sum(unit => unit.CalculateTapDamageMultiplier() - 1);
        return (int)MathF.Floor(damage);
    }

    private static int BaseTapDamage(bool atHome, int environmentIndex, int roomIndex)
    {
        var tables = ManagerCollection.Get<DatabaseManager>();
        if (!atHome)
        {
            return tables.PVPRaidValues.BaseTapDamage;
        }

        var room = ManagerCollection.Get<CurrencyGeneratorManager>().GetGenerator(environmentIndex, roomIndex);
        // A missing room falls back to c_emptyRoomLevel, and a level without a definition to a
        // base of 0, which makes the whole tap worth 0.
        var level = room?.CurrentLevel.ID ?? c_emptyRoomLevel;
        return tables.TapDamageDatabase.GetDefinitionByStringId(level)?.BaseTapDamage ?? 0;
    }

    /// <summary>At home the room's monster; on a raid the player's raiders in it.</summary>
    private static List<Character> AlliesInRoom(int environmentIndex, int roomIndex)
    {
        List<Character> allies = [];
        if (!EnvironmentManager.IsInOwnDungeon)
        {
            foreach (var raider in ManagerCollection.Get<RaidManager>().RaidersInRoom(environmentIndex, roomIndex))
            {
                allies.Add(raider);
            }
        }
        else if (ManagerCollection.Get<CharacterManager>().GetDefender(environmentIndex, roomIndex) is { } monster)
        {
            allies.Add(monster);
        }

        return allies;
    }

    private void ApplyTapDamage(IAnimatedUnit target)
    {
        // In this setup a tap deals no damage, triggers no spells and makes no hit sound.
        if (ManagerCollection.Get<DefenseSetupManager>().SetupType == DefenseSetupType.OwnPvPDefense)
        {
            return;
        }

        var (location, room) = (target.EnvironmentIndex, target.RoomIndex);
        var isBuffed = Effects.HasGlobalTapDamageMultiplier(EnvironmentManager.IsInOwnDungeon);
        var type = isBuffed ? DamageType.TapBuffed : DamageType.Tap;
        target.Damage(new DamageInfo(CalculateTapDamage(location, room), type));
        TriggerOnTapDamageForCharactersInRoom(location, room);
        if (target is Raider)
        {
            ManagerCollection.Get<MissionManager>().Tracker.OnTapRaider();
        }

        SoundManager.Play(SFXAudioKey.AttackHit_Tap);
    }
}
