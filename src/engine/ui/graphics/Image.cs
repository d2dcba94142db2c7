namespace Goldwarren.Engine;

/// <summary>The way in which a partly filled image grows.</summary>
public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    Anticlockwise,
}

/// <summary>A sprite over the rectangle, nine-sliced if it has a border; without a sprite, a plain fill.</summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// A screen fills in its images a frame or more before it first draws them, so their art is recorded on another
    /// core meanwhile, rather than on the game's thread in the frame that shows the screen.
    /// </summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            value?.Prepare();
        }
    }

    /// <summary>Fits the sprite inside the rectangle undistorted. Without a sprite, it then shows nothing.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Repeats the sprite at its own size, from the top left.</summary>
    public bool Tiled { get; set; }

    /// <summary>The size of a nine-slice's border, which also shrinks evenly when it does not fit.</summary>
    public float BorderScale { get; set; } = 1;

    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
    } = 1;

    protected override void OnDraw(Painter painter, Color color)
    {
        var area = KeepAspect ? Fitted() : Rect.Area;
        if (area.IsEmpty || FillAmount <= 0)
        {
            return;
        }

        if (FillAmount < 1 && FillMethod is FillMethod.Clockwise or FillMethod.Anticlockwise)
        {
            DrawSector(painter, area, color);
        }
        else if (Sprite is { Border.IsEmpty: false } sliced)
        {
            DrawSliced(painter, sliced, area, color);
        }
        else if (Tiled && Sprite is not null)
        {
            DrawTiles(painter, Sprite, area, color);
        }
        else
        {
            painter.DrawQuad(Sprite, new Quad(Filled(area)), new Quad(Filled(new Rect(0, 0, 1, 1))), color);
        }
    }

    private static void DrawTiles(Painter painter, Sprite sprite, Rect area, Color color)
    {
        for (var top = area.YMax; top > area.Y; top -= sprite.Size.Y)
        {
            for (var left = area.X; left < area.XMax; left += sprite.Size.X)
            {
                var size = Vector2.Min(sprite.Size, new Vector2(area.XMax - left, top - area.Y));
                var part = size / sprite.Size;
                var tile = new Rect(left, top - size.Y, size.X, size.Y);
                painter.DrawSprite(sprite, tile, new Rect(0, 1 - part.Y, part.X, part.Y), color);
            }
        }
    }

    private Rect Fitted()
    {
        var area = Rect.Area;
        var room = area.Size / (Sprite?.Size ?? Vector2.One);
        var size = (Sprite?.Size ?? Vector2.Zero) * MathF.Min(room.X, room.Y);
        return new Rect(area.Centre - (size / 2), size);
    }

    private Rect Filled(Rect whole)
    {
        var (width, height) = (whole.Width * FillAmount, whole.Height * FillAmount);
        return FillMethod switch
        {
            FillMethod.LeftToRight => whole with { Width = width },
            FillMethod.RightToLeft => whole with { X = whole.XMax - width, Width = width },
            FillMethod.BottomToTop => whole with { Height = height },
            _ => whole with { Y = whole.YMax - height, Height = height },
        };
    }

    // A partly filled nine-slice is drawn shorter rather than cut, so that a bar keeps its rounded end.
    private void DrawSliced(Painter painter, Sprite sprite, Rect area, Color color)
    {
        var border = sprite.Border;
        var room = area.Size / new Vector2(border.Left + border.Right, border.Top + border.Bottom);
        painter.DrawSliced(sprite, Filled(area), color, MathF.Min(BorderScale, MathF.Min(room.X, room.Y)));
    }

    // A fan of one triangle for each eighth of the turn, starting at twelve o'clock.
    private void DrawSector(Painter painter, Rect area, Color color)
    {
        const float eighth = 1 / 8f;
        var middle = new Vector2(0.5f);
        for (var turn = 0f; turn < FillAmount; turn += eighth)
        {
            var (from, to) = (RimAt(turn), RimAt(MathF.Min(turn + eighth, FillAmount)));
            var (start, end) = (area.Min + (from * area.Size), area.Min + (to * area.Size));
            painter.DrawQuad(Sprite, new Quad(area.Centre, start, end, end), new Quad(middle, from, to, to), color);
        }
    }

    private Vector2 RimAt(float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau * (FillMethod == FillMethod.Clockwise ? 1 : -1));
        return new Vector2(0.5f) + (new Vector2(sin, cos) * 0.5f / MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
    }
}
