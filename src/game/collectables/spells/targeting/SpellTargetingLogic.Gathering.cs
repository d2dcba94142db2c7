/*
 * Collects the candidates that the targeting type later narrows down. Gather translates enemies
 * and allies into raiders and dungeon units by the caster's side, and its helpers then compare
 * each unit with the place where the effect was cast.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Raids;

namespace Goldwarren.Collectables;

public sealed partial class SpellTargetingLogic
{
    private static DefenseSetupManager Setups => ManagerCollection.Get<DefenseSetupManager>();

    private void Gather(OngoingEffect effect, bool defends)
    {
        // For a defending caster, Enemies means raiders only; for a raiding one, it means the
        // dungeon's units only. AllCharacters sets both flags.
        var hitsRaiders = defends ? HitsEnemies() : HitsAllies();
        var hitsDungeon = defends ? HitsAllies() : HitsEnemies();
        if (definition.Targeting == SpellTargeting.Trap)
        {
            if (hitsDungeon)
            {
                GatherPlaced(Setups.GetCurrentDefenseSetup().GetTrapSpellTargets(), effect);
            }

            return;
        }

        if (hitsRaiders)
        {
            GatherRaiders(effect);
        }

        if (hitsDungeon && definition.TargetLocation != SpellTargetLocation.TrapZone)
        {
            GatherPlaced(Setups.GetCurrentDefenseSetup().GetCharacterSpellTargets(), effect);
        }
    }

    private bool IsInOneRoom => definition.TargetLocation is SpellTargetLocation.Room or SpellTargetLocation.TrapZone;

    /// <summary>
    /// A room spell must also match the environment, because IsInReach compares nothing but the
    /// room index.
    /// </summary>
    private bool IsInOneLocation => IsInOneRoom || definition.TargetLocation == SpellTargetLocation.Location;

    private void GatherPlaced(List<ISpellTarget> units, OngoingEffect effect)
    {
        foreach (var unit in units)
        {
            if ((!IsInOneLocation || unit.EnvironmentIndex == effect.CastEnvironmentIndex) && IsInReach(unit, effect))
            {
                AddTarget(unit);
            }
        }
    }

    private void GatherRaiders(OngoingEffect effect)
    {
        var raids = ManagerCollection.Get<RaidManager>();
        // A spell bound to one location takes the raid there, so the raiders need no environment
        // check of their own; wider spells take the current raid.
        var raid = IsInOneLocation ? raids.GetRaidInEnvironment(effect.CastEnvironmentIndex) : raids.GetCurrentRaid();
        if (raid == null || !RaidManager.IsActive(raid) || raid.RaidingParty is not { } party)
        {
            return;
        }

        foreach (var raider in party.AliveRaiders)
        {
            if (IsInReach(raider, effect)
                && (definition.TargetLocation != SpellTargetLocation.TrapZone || IsInTrapZone(raider, effect)))
            {
                AddTarget(raider);
            }
        }
    }

    private bool IsInReach(ISpellTarget unit, OngoingEffect effect) =>
        !IsInOneRoom || unit.RoomIndex == effect.CastRoomIndex;

    private bool IsInTrapZone(Raider raider, OngoingEffect effect)
    {
        // A caster that isn't a trap uses the zone of the trap assigned to the room of the cast;
        // without one, nobody is in the zone.
        var trap = caster as Trap
            ?? Setups.GetCurrentDefenseSetup().GetAssignedTrap(effect.CastEnvironmentIndex, effect.CastRoomIndex);
        // The near edge is excluded and the far edge included: a trap at 0.5 with a zone from -0.1
        // to 0.2 catches positions above 0.4 and up to 0.7.
        return trap != null
            && raider.RoomPosition > trap.RoomPosition + trap.Visuals.TrapZoneMin
            && raider.RoomPosition <= trap.RoomPosition + trap.Visuals.TrapZoneMax;
    }
}
