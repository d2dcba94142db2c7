using Goldwarren.Dungeon;

namespace Goldwarren.Presentation;

/// <summary>Draws a column of HUD buttons into its corner once the sky has scrolled from behind it.</summary>
public sealed class ShrinkOverRooms : Component
{
    private const float c_smallest = 0.6f;

    // Shares of the dungeon's whole scroll: the first room's ceiling reaches the buttons between the two.
    private const float c_startDepth = 0.05f;
    private const float c_endDepth = 0.09f;

    protected override void OnUpdate()
    {
        var depth = EnvironmentManager.IsInitialised ? EnvironmentManager.Instance.ScrollDepth : 0;
        Node.Scaled(Maths.Lerp(1, c_smallest, Maths.InverseLerp(c_startDepth, c_endDepth, depth)));
    }
}
