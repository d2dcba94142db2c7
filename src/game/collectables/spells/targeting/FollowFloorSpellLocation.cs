/*
 * Borrows room, environment and life from the followed unit, so a visual placed on it changes
 * rooms and ends with that unit.
 */
namespace Goldwarren.Collectables;

/// <summary>The middle of whichever room a unit is in.</summary>
public sealed class FollowFloorSpellLocation(ISpellLocation followTarget) : ISpellLocation
{
    /// <summary>
    /// Subscribers are ignored, so hits on the followed unit don't reach the visual.
    /// </summary>
    public event Action<DamageInfo>? Hurt
    {
        add { }
        remove { }
    }

    public ISpellLocation FollowTarget { get; } = followTarget;

    public float RoomPosition => 0.5f;

    public int RoomIndex => FollowTarget.RoomIndex;

    public int EnvironmentIndex => FollowTarget.EnvironmentIndex;

    public bool IsAlive() => FollowTarget.IsAlive();
}
