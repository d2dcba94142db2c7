using System.Text.Json.Serialization;
using Clicker.Core;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>Where the cards of a monster or trap start to turn up, and how often.</summary>
public abstract class UnitUnlockDefinition : DatabaseDefinition
{
    /// <summary>The id of the location that unlocks it, or "LIMITED" for one that no location does.</summary>
    [JsonPropertyName("location")]
    public required string UnlockLocation { get; init; }

    /// <summary>How often its card is drawn against the others of its rarity, once one is owned.</summary>
    [Within(1, WithinAttribute.MostWeight)]
    public int Weight { get; init; }

    /// <summary>As <see cref="Weight"/>, until the first is found.</summary>
    [Within(1, WithinAttribute.MostWeight)]
    public int FirstTimeWeight { get; init; }

    public bool IsLimitedEdition => UnlockLocation.Contains("LIMITED") || UnlockLocation.Contains("limited");

    public bool IsUnlockedBy(int locationIndex) => UnlockLocation
        == (ManagerCollection.Get<CurrencyGeneratorManager>().CurrencyGeneratorGroupDatabase[locationIndex]?.ID ?? "");
}
