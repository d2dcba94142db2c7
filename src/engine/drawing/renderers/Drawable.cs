namespace Goldwarren.Engine;

/// <summary>Something that cameras draw while it is enabled. Overrides of the enable hooks must call these.</summary>
public abstract class Drawable : Sortable
{
    internal static HashSet<Drawable> Live { get; } = [];

    /// <summary>
    /// Where it last came in the order in which the cameras record what they see, counted over every picture
    /// (<see cref="FrameRenderer.Painted"/>): whatever has a higher number from the same picture lies over it.
    /// </summary>
    internal long PaintedAt { get; set; }

    public virtual bool IsSeenBy(Camera camera) => camera.Sees(Node.Layer);

    /// <summary>Emits quads. The painter starts in this node's local space, unclipped and with plain shading.</summary>
    public abstract void Draw(Painter painter);

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
