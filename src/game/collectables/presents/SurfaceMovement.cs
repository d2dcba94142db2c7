using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>The to and fro that couriers and pets have in common.</summary>
internal static class SurfaceMovement
{
    /// <summary>Figures are drawn facing right, and mirrored to face left.</summary>
    public static void Face(this Node node, bool left) =>
        node.LocalScale = node.LocalScale with { X = MathF.Abs(node.LocalScale.X) * (left ? -1 : 1) };

    public static void Travel(this Node node, Vector2 speed, bool left, double seconds)
    {
        var step = speed * (float)seconds;
        node.Position += new Vector3(left ? -step.X : step.X, step.Y, 0);
    }

    /// <summary>Whether the node has passed the end of the patrol that it is heading for.</summary>
    public static bool IsPastPatrol(this Node node, bool left)
    {
        var view = EnvironmentManager.EnvironmentPresent;
        return left
            ? node.Position.X < view.LeftPatrolLocation.Position.X
            : node.Position.X > view.RightPatrolLocation.Position.X;
    }
}
