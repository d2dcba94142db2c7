namespace Goldwarren.Engine;

/// <summary>Whatever has a place in the drawing order: a renderer, a canvas or a sorting group.</summary>
public abstract class Sortable : Component
{
    private static long s_made;

    // Ties go to whichever was made later, so that they stay put however often things are switched off and on.
    private readonly long m_age = s_made++;

    public virtual SortingLayer SortingLayer { get; set; }

    public virtual int SortingOrder { get; set; }

    /// <summary>The nearest sorting group around this, as of the frame being drawn.</summary>
    internal SortingGroup? Group { get; set; }

    public DrawOrder OrderFor(Camera camera) =>
        new((int)SortingLayer, SortingOrder, camera.DepthOf(Node.Position), m_age);
}
