/*
 * Builds the canvas of the surface band and decides what a tap there hits. TapRoom tries the base
 * handler, then the raiders, then the raid timer, and stops at the first that accepts, so their
 * order sets which one wins where they overlap.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>The surface above the first room, where couriers fly and raiders arrive.</summary>
public sealed class EnvironmentFloor : AFloor
{
    public const int SortingOrder = 500;

    /// <summary>
    /// Owned by the raid manager and read through the singleton, so EnvironmentManager must exist
    /// first.
    /// </summary>
    public override RaidLocators RaidLocators => EnvironmentManager.EnvironmentRaidManager.RaidLocators;

    public override Node RoomUIContainer { get; } = Kit.Box("RoomUI").Stretch();

    public static Node Build(out EnvironmentFloor floor, Node raidTimer)
    {
        floor = new EnvironmentFloor();
        var size = new Vector2(DungeonLayout.Width, DungeonLayout.SurfaceHeight);
        return Kit.WorldCanvas("TopFloor", size, SortingOrder, floor.BuildHitArea(), raidTimer, floor.RoomUIContainer)
            .At(0, DungeonLayout.SurfaceY)
            .With(floor);
    }

    public override bool TapRoom(Vector3 screenPosition) =>
        base.TapRoom(screenPosition)
        || TapRaiders(screenPosition)
        || EnvironmentManager.RaidTimer.TryTappingRaidTimer(screenPosition);

    public override bool TapRaiders(Vector3 screenPosition) =>
        ManagerCollection.Get<TapDamageManager>().TryTap(screenPosition, RaidLocators, EnvironmentManager.TopFloor);
}
