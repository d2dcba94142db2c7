using Clicker.Core;
using Goldwarren.Core;

namespace Goldwarren.PvP;

/// <summary>The sizes that every attack shares.</summary>
public static class PvPRules
{
    public const int PartySize = 5;
    public const int SpellCardCount = 3;

    /// <summary>The rooms of a location, which is also what the two sides' scores add up to.</summary>
    public static int RoomCount => ManagerCollection.Get<CurrencyGeneratorManager>().MaxGeneratorsPerGroup;

    public static int LocationCount => ManagerCollection.Get<CurrencyGeneratorManager>().MaxGeneratorGroups;
}
