using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;

namespace Goldwarren.DevTools;

/// <summary>The rooms into which the developer menu puts monsters and traps.</summary>
internal static class DebugRooms
{
    private static CurrencyGeneratorManager Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    /// <summary>Every unlocked room, by location and then from the top down.</summary>
    public static IEnumerable<(int Location, int Room)> Unlocked() => Economy.Groups
        .Take(Economy.GeneratorGroupsUnlocked)
        .SelectMany(group => Enumerable.Range(0, group.RoomsUnlockedCount()).Select(room => (group.Index, room)));

    /// <summary>Draws a location, and then one of its rooms. False if that room is not the player's.</summary>
    public static bool TryDraw(out int location, out int room)
    {
        location = Rng.Range(0, Economy.GeneratorGroupsUnlocked);
        var group = Economy.Groups[location];
        room = Rng.Range(0, group.RoomsUnlockedCount());
        return group.IsPurchased && Economy.IsGeneratorOwned(location, room);
    }

    public static string Describe(bool isAssigned, int location, int room) =>
        isAssigned ? Localisation.Translate(LocalisationStrings.GetRoomName(location, room)) : "Not Assigned";
}
