namespace Goldwarren.Dungeon;

/// <summary>The root of a projectile's visual, with the settings by which its view flies it.</summary>
public sealed class ProjectileVisualComponents : CharacterVisualComponents
{
    public enum MovementType
    {
        Horizontal,
        Static,
        Other,
    }

    public enum PlayAnimType
    {
        DestroyOnHit,
        PlayFull,
    }

    public MovementType MoveType { get; init; }

    public PlayAnimType PlayType { get; init; }

    /// <summary>The flight waits until a state of the visual reports that it is complete.</summary>
    public bool HasWindUpAnimation { get; init; }

    /// <summary>Whether the projectile is shown when its target fights from the melee band.</summary>
    public bool PlayInMeleeRange { get; init; }

    /// <summary>Hides the projectile after its animation unless the raider involved is in the farthest band.</summary>
    public bool HideInMidRange { get; init; }

    protected override void OnCreate()
    {
        Node.GetOrAdd<CharacterBounds>();
        if (Node.Get<SpriteOffsetter>() is null)
        {
            Node.Add<ProjectileSpriteOffsetter>();
        }
    }
}
