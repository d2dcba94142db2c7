using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>The points on the surface between which couriers fly and pets walk.</summary>
public sealed class EnvironmentPresent : Component
{
    private const float c_ground = -220;

    // The upper of the couriers' two lanes, clear of the location's title above it; the lower one skims the ground.
    private const float c_sky = 36;
    // A courier's tap area reaches 70 units either side of it; patrolling no further out keeps all of it between the
    // HUD's columns down the two sides, where a tap meant for it would press a button instead.
    private const float c_patrolReach = 150;
    private const float c_offScreen = 420;
    private const float c_halfABox = 24;

    public Node LeftSpawnLocation { get; } = new Node("LeftSpawn").At(-c_offScreen, c_sky);
    public Node RightSpawnLocation { get; } = new Node("RightSpawn").At(c_offScreen, c_sky);
    public Node LeftPatrolLocation { get; } = new Node("LeftPatrol").At(-c_patrolReach, c_sky);
    public Node RightPatrolLocation { get; } = new Node("RightPatrol").At(c_patrolReach, c_sky);

    /// <summary>At the height where a dropped box comes to rest.</summary>
    public Node LeftFloorLocation { get; } = new Node("LeftFloor").At(-c_patrolReach, c_ground + c_halfABox);

    public Node PresentContainer { get; } = new("Couriers");
    public Node PresentBoxContainer { get; } = new("DroppedBoxes");
    public Node PetSpawnLocation { get; } = new Node("PetSpawn").At(0, c_ground);
    public Node PetEscapeLocation { get; } = new Node("PetEscape").At(-c_offScreen, c_ground);

    /// <summary>A courier that has left this is gone.</summary>
    public CharacterBounds VisualBounds { get; } = new() { BoundsMin = new(-360, -260), BoundsMax = new(360, 260) };

    /// <summary>The origin belongs at the centre of the surface's scenery.</summary>
    public static Node Build()
    {
        var view = new EnvironmentPresent();
        return new Node(
                nameof(EnvironmentPresent),
                view.LeftSpawnLocation,
                view.RightSpawnLocation,
                view.LeftPatrolLocation,
                view.RightPatrolLocation,
                view.LeftFloorLocation,
                view.PresentContainer,
                view.PresentBoxContainer,
                view.PetSpawnLocation,
                view.PetEscapeLocation)
            .With(view.VisualBounds)
            .With(view);
    }
}
