using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Every reward; the first row is paid in place of any id that is not here.</summary>
public sealed class RewardDatabase : Database<RewardDefinition>
{
    protected internal override string? FindFault() => Count > 0 ? null : "a first row is needed as the fallback";
}
