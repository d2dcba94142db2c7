/*
 * Lays out the profile page: a button for each location, then rows for rooms, couriers, saves and
 * test scenes, with the inert buttons last. The live buttons call static methods, so the new
 * instance serves only as the page's tab component and holds no controls.
 */
using Goldwarren.Presentation;
using Tovrik.Notifications.Tests;

namespace Goldwarren.DevTools;

public sealed partial class DebugProfileScreen
{
    /// <summary>
    /// The location buttons come from the groups the manager has when the page is built, so those
    /// must be loaded by then. Each button passes its group's Index to UnlockLocation, which uses
    /// it as a position in the same list; the two have to agree, or a button would open a different
    /// location from the one it names.
    /// </summary>
    public static Node Build() => DebugKit.Page(
        new DebugProfileScreen(),
        DebugKit.Heading("Open the dungeon as far as"),
        DebugKit.Row(Locations.Select(each =>
            DebugKit.Button($"Location {each.Index}", () => UnlockLocation(each.Index)))),
        DebugKit.Row(
            DebugKit.Button("Unlock all locations", UnlockAllLocations),
            DebugKit.Button("Buy all rooms", BuyAllRooms)),
        DebugKit.Heading("Couriers"),
        DebugKit.Row(
            DebugKit.Button("Plain courier", SpawnStandaredPresent),
            DebugKit.Button("Video couriers", SpawnIVIPresent)),
        DebugKit.Heading("Saves"),
        DebugKit.Row(
            DebugKit.Button("Save profile", SaveProfilePressed, ButtonLook.Go),
            DebugKit.Button("Delete cloud saves", DeleteCloudSaves, ButtonLook.Danger),
            DebugKit.Button("Delete and quit", DeleteProfilePressed, ButtonLook.Danger)),
        DebugKit.Heading("Test scenes"),
        DebugKit.Row(
            TestScene.Opener("Save file", nameof(TestKVS)),
            TestScene.Opener("Notifications", nameof(LocalNotificationTest)),
            TestScene.Opener("Push token", nameof(PushNotificationTest))),
        DebugKit.Inert(
            DebugKit.Row(
                DebugKit.InertButton("Subscription", ForceSubActive),
                DebugKit.InertButton("Chinese version", ChineseVersionButtonPressed),
                DebugKit.InertButton("Gems for videos", ForceIVIGems)),
            DebugKit.Row(
                DebugKit.InertButton("Add monthly card", AddMonthlyCard),
                DebugKit.InertButton("Remove monthly card", RemoveMonthlyCard))));
}
