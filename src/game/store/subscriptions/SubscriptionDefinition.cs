using Goldwarren.Core;

namespace Goldwarren.Store;

/// <summary>The benefits of a subscription or monthly card, which a product names by its property "sub_id".</summary>
public sealed class SubscriptionDefinition : DatabaseDefinition
{
    public string SpellId1 { get; init; } = "";
    public string SpellId2 { get; init; } = "";
    public string SpellId3 { get; init; } = "";

    /// <summary>The chest that a monthly card sends each day.</summary>
    public string DailyChestId { get; init; } = "";

    public IEnumerable<string> SpellIds => new[] { SpellId1, SpellId2, SpellId3 }.Where(id => id.Length > 0);
}
