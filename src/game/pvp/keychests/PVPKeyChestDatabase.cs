using Goldwarren.Core;

namespace Goldwarren.PvP;

/// <summary>The key chests, in the order in which every event sells them.</summary>
public sealed class PVPKeyChestDatabase : SerializableDatabase<PVPKeyChestDefinition>
{
    protected internal override string? FindFault() =>
        Definitions.Count == 0 ? "needs at least one row" : base.FindFault();
}
