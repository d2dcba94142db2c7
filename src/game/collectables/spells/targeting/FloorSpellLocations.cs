namespace Goldwarren.Collectables;

/// <summary>Hands out the one floor of each room, so that visuals on it can be told by their target.</summary>
public static class FloorSpellLocations
{
    private static readonly Dictionary<(int Environment, int Room), FloorSpellLocation> s_allFloors = [];

    public static FloorSpellLocation GetLocation(int environment, int room)
    {
        if (!s_allFloors.TryGetValue((environment, room), out var floor))
        {
            s_allFloors[(environment, room)] = floor = new FloorSpellLocation(environment, room);
        }

        return floor;
    }
}
