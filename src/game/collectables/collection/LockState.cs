namespace Goldwarren.Collectables;

/// <summary>How far the player is from owning a collectable. The numbers are saved.</summary>
public enum LockState
{
    None,
    Locked,
    Unlocked,
    Owned,
    MAX,
}
