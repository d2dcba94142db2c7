using Goldwarren.Core;

namespace Goldwarren.PvP;

/// <summary>One of the chests that an event sells for raid keys.</summary>
public sealed class PVPKeyChestDefinition : DatabaseDefinition
{
    public required string KeyChestId { get; init; }

    /// <summary>How long this chest is locked after the one before it has been opened.</summary>
    public int KeyChestCooldownMinutes { get; init; }

    public string KeyChestLevel => ID;

    public int KeyChestCooldownSeconds => KeyChestCooldownMinutes * (int)TimeSpan.SecondsPerMinute;
}
