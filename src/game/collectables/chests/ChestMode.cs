namespace Goldwarren.Collectables;

/// <summary>Where a chest comes from, and the second half of its name.</summary>
public enum ChestMode
{
    None,
    AuditRaid,
    Key,
    Store,
    Tournament,
    Inbox,
    Event,
    Free,
}
