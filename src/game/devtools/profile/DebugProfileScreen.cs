/*
 * Carries out the profile page's actions directly on the managers and stores, with no state of its
 * own. Unlocking goes through the list of locations in order and buys each with its rooms, using
 * two helpers: one opens a location with its first room, the other buys a level of each room it is
 * given.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.CloudSave;
using Tovrik.Core.Storage;

namespace Goldwarren.DevTools;

/// <summary>Opens locations and rooms for nothing, saves or deletes the profile, and sends couriers.</summary>
public sealed partial class DebugProfileScreen : DebugMenuTab
{
    private static IReadOnlyList<CurrencyGeneratorGroup> Locations =>
        ManagerCollection.Get<CurrencyGeneratorManager>().Groups;

    public static void UnlockAllLocations()
    {
        foreach (var location in Locations)
        {
            OpenWithFirstRoom(location);
        }
    }

    public static void BuyAllRooms()
    {
        foreach (var location in Locations)
        {
            // Makes no check of what is already owned, so each room here gets one more purchase,
            // including those bought before.
            location.Purchase();
            BuyOneLevel(location.Generators);
        }
    }

    /// <summary>Opens a location, and every room of those before it.</summary>
    public static void UnlockLocation(int index)
    {
        // For index 2 this covers locations 0 and 1 in full, and location 2 then gets just its
        // first room. An index past the end opens all the rooms and finds no last location.
        foreach (var earlier in Locations.Take(index))
        {
            if (!earlier.IsPurchased)
            {
                earlier.Purchase();
            }

            // Rooms already bought are skipped, so pressing the button again does not raise their
            // level.
            BuyOneLevel(earlier.Generators.Where(room => !room.IsPurchased));
        }

        if (Locations.ElementAtOrDefault(index) is { } location)
        {
            OpenWithFirstRoom(location);
        }
    }

    public static void SaveProfilePressed() => Profile.Instance.SaveAll();

    public static void DeleteCloudSaves()
    {
        // Does nothing when there is no instance or no platform behind it.
        if (CloudSaveManager.HasInstance)
        {
            CloudSaveManager.Platform?.DeleteAllSaves();
        }
    }

    // Saving stops first, or the closing game would write itself back.
    public static void DeleteProfilePressed()
    {
        Profile.Instance.DebugDisableSaveLoad();
        Preferences.DeleteAll();
        Preferences.Save();
        Host.Quit();
        KeyValueStorage.Clear();
        KeyValueStorage.Flush();
        ZylLog.Log("Profile deleted");
    }

    public static void SpawnStandaredPresent() => ManagerCollection.Get<PresentManager>().SpawnBasicPresent();

    public static void SpawnIVIPresent() => ManagerCollection.Get<PresentManager>().SpawnIVIPresents();

    public static void ForceSubActive()
    {
    }

    public static void ChineseVersionButtonPressed()
    {
    }

    public static void ForceIVIGems()
    {
    }

    public static void AddMonthlyCard()
    {
    }

    public static void RemoveMonthlyCard()
    {
    }

    private static void OpenWithFirstRoom(CurrencyGeneratorGroup location)
    {
        // A location already bought is left as it is, even if its first room is not. One that is
        // bought here must have at least one room, or the index throws.
        if (!location.IsPurchased)
        {
            location.Purchase();
            location.Generators[0].Purchase(1);
        }
    }

    private static void BuyOneLevel(IEnumerable<CurrencyGenerator> rooms)
    {
        foreach (var room in rooms)
        {
            room.Purchase(1);
        }
    }
}
