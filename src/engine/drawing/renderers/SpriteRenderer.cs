namespace Goldwarren.Engine;

/// <summary>Shows a sprite in the world, with the sprite's origin on its node.</summary>
public sealed class SpriteRenderer : Renderer, IFadeable
{
    /// <summary>Without a sprite, a renderer that has a <see cref="Size"/> shows a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The point of the sprite that sits on the node, when that is not the sprite's origin.</summary>
    public Vector2 Pivot { get; set; }

    /// <summary>Stretches the sprite about its origin; a nine-slice keeps its border.</summary>
    public Vector2? Size { get; set; }

    public override Rect LocalBounds
    {
        get
        {
            var area = Area;
            return new Rect(FlipX ? -area.XMax : area.X, FlipY ? -area.YMax : area.Y, area.Width, area.Height);
        }
    }

    private Rect Area
    {
        get
        {
            var size = Size ?? Sprite?.Size ?? Vector2.Zero;
            return new Rect(-Pivot - (size * (Sprite?.Pivot ?? new Vector2(0.5f))), size);
        }
    }

    protected override void Draw(Painter painter, Color light)
    {
        if (FlipX || FlipY)
        {
            painter.Transform = Matrix4x4.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1, 1) * painter.Transform;
        }

        if (Sprite is null)
        {
            painter.Fill(Area, Color * light);
        }
        else
        {
            painter.DrawSliced(Sprite, Area, Color * light);
        }
    }
}
