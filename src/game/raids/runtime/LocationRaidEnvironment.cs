using System.Runtime.CompilerServices;
using Clicker.Core;

namespace Goldwarren.Raids;

/// <summary>
/// A location of the player's own dungeon as a raid on it sees it. There is one for each location, so that two raids
/// on the same location are seen to be on the same one.
/// </summary>
public sealed class LocationRaidEnvironment : IRaidEnvironment
{
    private static readonly ConditionalWeakTable<CurrencyGeneratorGroup, LocationRaidEnvironment> s_ofLocation = [];

    private readonly CurrencyGeneratorGroup m_location;

    private LocationRaidEnvironment(CurrencyGeneratorGroup location) => m_location = location;

    public int Index => m_location.Index;

    public static LocationRaidEnvironment Of(CurrencyGeneratorGroup location) =>
        s_ofLocation.GetValue(location, each => new LocationRaidEnvironment(each));

    public int RoomsUnlockedCount() => m_location.RoomsUnlockedCount();

    public bool FloorIsUnlocked(int floor) => m_location.FloorIsUnlocked(floor);
}
