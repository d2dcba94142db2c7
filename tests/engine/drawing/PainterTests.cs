/*
 * Hands drawing code to the engine as a lambda inside a Sketch and checks the pixels or counters
 * that come of it. Paint only spawns the Sketch; the lambda runs when a picture is taken or
 * FrameRenderer.Draw is called, so that is also when its exceptions arise. The node is left at its
 * default place, so the painter's coordinates are the picture's pixels, with y growing upwards.
 */
using SkiaSharp;

namespace Goldwarren.Tests;

public sealed class PainterTests : PictureTest
{
    private static readonly Rect s_area = new(0, 0, 200, 200);

    [Fact]
    public void Clips_nest_and_cut_out_and_a_failed_drawable_leaves_none_behind()
    {
        Paint(painter =>
        {
            // A radius of 100 on a square of 200 makes the clip a circle. Point (10, 10) lies
            // about 127 from its centre and stays black, (50, 100) lies 50 away and is filled.
            painter.PushClip(s_area, cornerRadius: 100);
            painter.PushCutOut(new Rect(90, 90, 20, 20));
            painter.Fill(s_area.Grow(50), Color.White);
            throw new InvalidOperationException();
        });
        // Lies outside the circle, so it shows only if the clips that the throwing sketch never
        // popped are gone.
        Paint(painter => painter.Fill(new Rect(300, 0, 20, 20), Color.White));

        Assert.Equal("000000 FFFFFF 000000 FFFFFF", Colours((10, 10), (50, 100), (100, 100), (310, 10)));
        Assert.Single(TakeExceptions());
    }

    [Fact]
    public void An_outline_surrounds_its_glyph()
    {
        var glyph = Font.ExtraBold.GetGlyph('I');
        Paint(painter =>
        {
            // Drawn first, so that the glyph covers the outline's inner part. With a width of 6
            // below a foot at y 100, y 96 is red and y 92 is already background.
            painter.DrawGlyphOutline(glyph, new Vector2(100), 100, 6, Color.Hex(0xFF0000));
            painter.DrawGlyph(glyph, new Vector2(100), 100, Color.White);
        });
        var middle = (int)(100 + (glyph.Bounds.Centre.X * 100));

        Assert.Equal("FFFFFF FF0000 000000", Colours((middle, 102), (middle, 96), (middle, 92)));
    }

    [Fact]
    public void Only_what_shows_is_drawn_in_one_batch_and_a_still_frame_allocates_nothing()
    {
        // A fresh atlas, so that everything lands on one page.
        FrameRenderer.BakeScale = 1.01f;
        var dot = Art("test/dot", "0 0 10 10", """<circle cx="5" cy="5" r="5"/>""").Sprite;
        Square(0xFFFFFF).At(-100, 100).Spawn();
        Square(0xFFFFFF).Spawn().Require<Renderer>().Visible = false;
        Square(0xFFFFFF).With(new SortingGroup()).Spawn();
        Paint(painter =>
        {
            painter.DrawSprite(dot, new Rect(0, 0, 10, 10), Color.White);
            painter.DrawGlyph(Font.SemiBold.GetGlyph('a'), new Vector2(50), 20, Color.White);
            painter.PushClip(s_area);
            painter.Fill(new Rect(300, 300, 10, 10), Color.White);
            painter.PopClip();
        });
        using var surface = SKSurface.Create(new SKImageInfo((int)View.Width, (int)View.Height));
        var (canvas, area) = (surface.Canvas, SKRect.Create(View.Width, View.Height));
        // Bakes the art first, so that the next call measures a still frame.
        FrameRenderer.Draw(canvas, area);

        Assert.Equal(0, BytesAllocatedBy(() => FrameRenderer.Draw(canvas, area)));
        // The three quads are the grouped square, the dot and the glyph. The others are off the
        // picture, invisible or outside the clip.
        Assert.Equal((3, 1), (FrameRenderer.QuadCount, FrameRenderer.BatchCount));
    }

    private static void Paint(Action<Painter> draw) => Node.Spawn("Sketch").Add(new Sketch(draw));

    private sealed class Sketch(Action<Painter> draw) : Drawable
    {
        public override void Draw(Painter painter) => draw(painter);
    }
}
