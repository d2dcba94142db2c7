namespace Goldwarren.Engine;

/// <summary>Fades a branch of a canvas, or lets the pointer pass through it.</summary>
public sealed class CanvasGroup : Component, IRaycastFilter, IFadeable
{
    public float Alpha { get; set; } = 1;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The opacity that the groups at and above a node give it.</summary>
    public static float AlphaOf(Node? node) => node is null ? 1 : Apply(node, AlphaOf(node.Parent));

    public bool AcceptsPoint(Vector2 screenPoint, Camera? camera) => BlocksRaycasts;

    internal static float Apply(Node node, float inherited) =>
        FirstOn(node) is { Enabled: true } group
            ? group.Alpha * (group.IgnoreParentGroups ? 1 : inherited)
            : inherited;

    // A canvas asks this of every node that it draws, each frame, so it is spared the search that serves any type.
    private static CanvasGroup? FirstOn(Node node)
    {
        if ((node.Kinds & DrawingKinds.CanvasGroup) == 0)
        {
            return null;
        }

        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group)
            {
                return group;
            }
        }

        return null;
    }
}
