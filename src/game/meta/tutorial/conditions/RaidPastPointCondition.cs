using Goldwarren.Core;
using Goldwarren.Raids;

namespace Goldwarren.Meta;

/// <summary>Raiders have come as far as a place in a room, or further.</summary>
public sealed class RaidPastPointCondition(int location, int room, float position) : TutorialCondition
{
    private bool IsAnyoneThere(Raid raid) =>
        raid.RaidingParty.AliveRaiders.Exists(raider => raider.RoomIndex == room && raider.RoomPosition >= position);

    public override bool IsConditionMet() =>
        ManagerCollection.Get<RaidManager>().GetRaidInEnvironment(location) is
        { CurrentState: Raid.State.Raiding } raid
        && (raid.RoomIndexReached > room || (raid.RoomIndexReached == room && IsAnyoneThere(raid)));
}
