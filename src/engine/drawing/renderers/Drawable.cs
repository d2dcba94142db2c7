namespace Goldwarren.Engine;

/// <summary>Something that cameras draw while it is enabled. Overrides of the enable hooks must call these.</summary>
public abstract class Drawable : Sortable
{
    internal static HashSet<Drawable> Live { get; } = [];

    public virtual bool IsSeenBy(Camera camera) => camera.Sees(Node.Layer);

    /// <summary>Emits quads. The painter starts in this node's local space, unclipped and with plain shading.</summary>
    public abstract void Draw(Painter painter);

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
