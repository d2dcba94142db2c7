namespace Goldwarren.Dungeon;

/// <summary>What the stack of rooms is built from, and how each location dresses it.</summary>
public sealed class EnvironmentData
{
    public required IReadOnlyList<LocationData> Locations { get; init; }

    public required IReadOnlyList<RoomData> Rooms { get; init; }

    public float RoomSpacing { get; init; } = -DungeonLayout.RoomHeight;

    public int RoomSortOffset { get; init; } = 1000;

    public Template BaseRoomTemplate { get; } = new("Room", RoomUI.Build);

    public Template PurchasedTemplate { get; } = new("Purchased", RoomUIPurchasedState.Build);

    public Template UnPurchasedTemplate { get; } = new("Unpurchased", RoomUIUnpurchasedState.Build);

    public Template RaidLocatorsTemplate { get; } = new("RaidLocators", RaidLocators.BuildForRoom);

    public Template RoomSeperatorTemplate { get; } = new("Separator", DungeonArt.Separator);

    public Template RoomDarkenatorTemplate { get; } = new("Darkenator", EnvironmentDarkenator.Build);

    public static EnvironmentData Create() => new()
    {
        Locations = [.. Enumerable.Range(0, (int)EnvironmentIndex.Count).Select(Location)],
        Rooms = [.. Enumerable.Range(0, DungeonLayout.RoomCount).Select(Room)],
    };

    private static LocationData Location(int index) => new(
        DungeonArt.TintOf(index),
        new Template($"Top_{index}", () => DungeonArt.Surface(index)),
        Sprite.Load($"scenery/separator-{index}"));

    private static RoomData Room(int index) => new(
        [.. Enumerable.Range(0, (int)EnvironmentIndex.Count).Select(location => RoomIn(index, location))],
        new Template("Facade", DungeonArt.Facade),
        []);

    private static Template RoomIn(int index, int location) =>
        new($"RoomContent_{index}_{location}", () => DungeonArt.Room(index, location));
}

/// <summary>How a location dresses the stack.</summary>
public sealed record LocationData(Color LocationTint, Template TopEnvironmentTemplate, Sprite RoomSeperatorImage);

/// <summary>
/// A room's art in each location, by the location's index, and the tints that it takes in place of those of the first
/// locations.
/// </summary>
public sealed record RoomData(
    IReadOnlyList<Template> RoomTemplates, Template FacadeTemplate, IReadOnlyList<Color> LocationColorOverrides);
