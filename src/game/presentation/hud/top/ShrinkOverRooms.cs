using Goldwarren.Dungeon;
using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>
/// Draws a column of HUD buttons into its corner once the sky has scrolled from behind it, but never so far that a
/// word or a number in it falls below the smallest size that the game draws.
/// </summary>
public sealed class ShrinkOverRooms : Component
{
    /// <summary>The least size of a text on the screen, in view units.</summary>
    public const float SmallestText = 14;

    private const float c_smallest = 0.6f;

    // Shares of the dungeon's whole scroll: the first room's ceiling reaches the buttons between the two.
    private const float c_startDepth = 0.05f;
    private const float c_endDepth = 0.09f;

    // The texts are looked for again now and then, as offers come and go, rather than in every frame.
    private const int c_framesBetweenLooks = 30;

    private readonly List<SmartText> m_texts = [];
    private long m_nextLook;

    /// <summary>How big a text is drawn now, in view units; 0 for a node without one.</summary>
    public static float SizeOf(Node text) => text.Get<SmartText>()?.fontSize * ScaleOf(text) ?? 0;

    protected override void OnUpdate()
    {
        var depth = EnvironmentManager.IsInitialised ? EnvironmentManager.Instance.ScrollDepth : 0;
        var wanted = Maths.Lerp(1, c_smallest, Maths.InverseLerp(c_startDepth, c_endDepth, depth));
        var scale = MathF.Min(1, MathF.Max(wanted, LeastScale()));
        if (Node.LocalScale != new Vector3(scale, scale, 1))
        {
            Node.Scaled(scale);
        }
    }

    // The scale of a node against that of the screen that it is drawn on.
    private static float ScaleOf(Node node) =>
        node.WorldScale.Y / MathF.Max(node.GetInParents<Canvas>()?.Root.Node.WorldScale.Y ?? 1, float.Epsilon);

    // The scale at which the smallest text in the column is as small as may be; it follows texts that come and go.
    private float LeastScale()
    {
        var column = MathF.Max(Node.LocalScale.Y, float.Epsilon);
        if (Time.FrameCount >= m_nextLook)
        {
            Node.GetAllInChildren(m_texts);
            m_nextLook = Time.FrameCount + c_framesBetweenLooks;
        }

        var least = float.MaxValue;
        foreach (var text in m_texts)
        {
            if (text.IsActiveAndEnabled && text.HasPlainText)
            {
                least = MathF.Min(least, SizeOf(text.Node) / column);
            }
        }

        return least == float.MaxValue ? c_smallest : SmallestText / least;
    }
}
