using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Which location puts a spell card into the chests, and how often it is drawn.</summary>
public sealed class SpellCardUnlockDefinition : DatabaseDefinition
{
    public string LocationUnlockID { get; init; } = "";

    public int Weight { get; init; }

    /// <summary>Its weight until it has been found once.</summary>
    public int FirstTimeWeight { get; init; }
}
