using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>The chests that the store gives away.</summary>
public sealed class FreeChestDatabase : Database<FreeChestDefinition>
{
    protected internal override string? FindFault() => Count > 0 ? null : "at least one chest is needed";
}
