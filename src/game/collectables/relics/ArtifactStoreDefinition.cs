using System.Globalization;
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>The price of the player's first, second or later relic, whichever that turns out to be.</summary>
public sealed class ArtifactStoreDefinition : DatabaseDefinition
{
    public override string ID => Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number of the purchase, from 1.</summary>
    public required int Value { get; init; }

    public required int UnlockCost { get; init; }
}
