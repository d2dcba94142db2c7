namespace Goldwarren.Engine;

/// <summary>Something that a canvas draws in its node's rectangle.</summary>
public abstract class Graphic : CanvasElement, IFadeable
{
    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>Whether a graphic raycaster finds it. Off by default: decoration should not stop the pointer.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The colour's opacity alone, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal void Paint(Painter painter, float inheritedAlpha)
    {
        var color = Material is null ? Color : Color * Material.Color;
        if (color.A > 0)
        {
            painter.Transform = Node.LocalToWorld;
            painter.Shading = Material?.Shading ?? default;
            OnDraw(painter, color.WithAlpha(color.A * inheritedAlpha));
        }
    }

    /// <summary>Emits quads in the node's space. The colour has the material and the groups' alpha worked in.</summary>
    protected abstract void OnDraw(Painter painter, Color color);
}
