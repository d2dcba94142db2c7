/*
 * Lays a translucent image of a room's size over the world, on the background layer at order 1,
 * and shows or hides it by switching its whole node.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>The gloom over a room that has not been bought.</summary>
public sealed class EnvironmentDarkenator : Component
{
    public static Node Build() => new Node("Darkenator")
        .Size(DungeonLayout.Width, DungeonLayout.RoomHeight)
        .With(new Canvas { Space = CanvasSpace.World, SortingLayer = SortingLayer.Background, SortingOrder = 1 })
        .With(new Image { Color = Theme.Well.WithAlpha(0.72f) })
        .With(new EnvironmentDarkenator());

    public void SetActive(bool active) => Node.Active = active;
}
