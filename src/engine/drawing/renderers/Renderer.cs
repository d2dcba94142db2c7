namespace Goldwarren.Engine;

/// <summary>Draws something in the world, as opposed to on a canvas.</summary>
public abstract class Renderer : Drawable
{
    /// <summary>May be shared: a change to it shows on every renderer that has it.</summary>
    public Material? Material { get; set; }

    /// <summary>The light on this renderer alone. It multiplies its colours.</summary>
    public Color Ambient { get; set; } = Color.White;

    public Color FlashColor { get; set; } = Color.White;

    /// <summary>How far this renderer alone is washed with the flash colour, from 0 to 1.</summary>
    public float Flash { get; set; }

    /// <summary>Hides the renderer without stopping it.</summary>
    public bool Visible { get; set; } = true;

    public abstract Rect LocalBounds { get; }

    /// <summary>The smallest upright box in the world that holds what is drawn.</summary>
    public Box Bounds
    {
        get
        {
            var corners = new Quad(LocalBounds);
            return Box.Between(Node.ToWorld(corners.BottomLeft.XYZ()), Node.ToWorld(corners.TopRight.XYZ()))
                .Including(Node.ToWorld(corners.TopLeft.XYZ()))
                .Including(Node.ToWorld(corners.BottomRight.XYZ()));
        }
    }

    public override bool IsSeenBy(Camera camera) => Visible && base.IsSeenBy(camera);

    public sealed override void Draw(Painter painter)
    {
        var shading = Material?.Shading ?? default;
        painter.Shading = Flash > 0 ? shading with { Flash = Flash, FlashColor = FlashColor } : shading;
        Draw(painter, Material is null ? Ambient : Ambient * Material.Color);
    }

    protected abstract void Draw(Painter painter, Color light);
}
