using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Which location puts a spell card into the chests, and how often it is drawn.</summary>
public sealed class SpellCardUnlockDefinition : DatabaseDefinition
{
    public string LocationUnlockID { get; init; } = "";

    [Within(1, WithinAttribute.MostWeight)]
    public int Weight { get; init; }

    /// <summary>Its weight until it has been found once.</summary>
    [Within(1, WithinAttribute.MostWeight)]
    public int FirstTimeWeight { get; init; }
}
