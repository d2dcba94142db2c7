/*
 * Compares pictures painted from the engine's SVG tree with those of Svg.Skia, and pins down what
 * the painter refuses, what it records and what a drawing keeps in memory. For the comparison both
 * sides paint the same art at the size of its view box into bitmaps of one kind, whose bytes are
 * then matched in pairs. The other tests use small drawings made up in place, so that each shows
 * one rule.
 */
using System.Runtime.CompilerServices;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Goldwarren.Tests;

/// <summary>Holds the engine's own reading of SVG against that of a full library.</summary>
public sealed class SvgTests : PictureTest
{
    [Fact]
    public void All_art_looks_as_a_full_library_paints_it()
    {
        var faults = Drawing.Names.Select(name => Drawing.Load(name))
            .Select(drawing => (drawing.Name, Share: ShareOfPixelsAmiss(drawing)))
            .Where(result => result.Share > 0.002)
            .ToList();

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("""<text>Hello</text>""", "<text>")]
    [InlineData("""<circle r="5" filter="url(#blur)"/>""", "filter")]
    [InlineData("""<circle r="5" fill="url(#gone)"/>""", "#gone")]
    [InlineData("""<circle r="5" fill="red"/>""", "red")]
    [InlineData("""<circle r="5" transform="skewX(5)"/>""", "skewX")]
    [InlineData("""<g id="loop"><use href="#loop"/></g>""", "itself")]
    public void What_cannot_be_painted_is_named(string shapes, string named) =>
        Assert.Contains(named, new VectorPicture(Art("test/odd", "0 0 10 10", shapes), null).Problem);

    // A picture is kept for as long as its art may be baked again, so what it records for nothing costs memory.
    [Fact]
    public void Elements_without_a_transform_of_their_own_record_only_their_shapes()
    {
        // A rectangle, its copy through use and a circle make three shapes. The group and the use
        // have no transform, so a save, restore or matrix recorded for them would raise the count
        // above 3.
        var tree = Art(
            "test/plain",
            "0 0 20 10",
            """<g><rect id="box" width="5" height="5"/><use href="#box"/></g><circle cx="9" cy="5" r="2"/>""").Tree;
        using var recorder = new SKPictureRecorder();
        new SvgPainter(recorder.BeginRecording(SKRect.Create(20, 10)), tree.ElementsById).Paint(tree.Root);
        using var picture = recorder.EndRecording();

        Assert.Equal(3, picture.ApproximateOperationCount);
    }

    [Fact]
    public void A_drawing_whose_elements_were_let_go_reads_them_again_for_its_next_picture()
    {
        var drawing = Art(
            "test/reread",
            "0 0 20 10",
            """
            <g id="left" data-pivot="1 2"><rect width="5" height="5"/></g>
            <g id="right" display="none"><rect x="12" y="2" width="4" height="4" fill="url(#paint)"/></g>
            <linearGradient id="paint"><stop offset="0" stop-color="#f00"/></linearGradient>
            """,
            """data-slice="1 2 3 4" """);
        var before = new VectorPicture(drawing, "right").Area;
        // Only a weak reference is kept from here on, so the collection below can free the tree if
        // the drawing itself has let go of it.
        var tree = TreeOf(drawing);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var again = new VectorPicture(drawing, "right");

        Assert.False(tree.TryGetTarget(out _));
        Assert.Null(again.Problem);
        Assert.Equal(before, again.Area);
        // The pivot is written as 1 2 with y pointing down and comes back as (1, -2), with y
        // pointing up.
        Assert.Equal(new Vector2(1, -2), drawing.Group("left")!.Pivot);
        Assert.True(drawing.Group("right")!.IsHidden);
        Assert.Equal("1 2 3 4", drawing.Data("slice"));
    }

    // Out of line, so that nothing here holds the tree.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SvgTree> TreeOf(Drawing drawing) => new(drawing.Tree);

    /// <summary>
    /// Counts bytes of the bitmaps, not whole pixels: one is amiss when the two sides differ by
    /// more than 24, which lets small differences in edge smoothing pass. The caller accepts up to
    /// 0.002, or 2 bytes in 1000.
    /// </summary>
    private static double ShareOfPixelsAmiss(Drawing drawing)
    {
        var size = new SKSizeI((int)drawing.ViewBox.Width, (int)drawing.ViewBox.Height);
        var picture = new VectorPicture(drawing, null);
        // Art that the engine cannot paint fails here with its problem, before a comparison could
        // blur the cause.
        Assert.Null(picture.Problem);
        // The root is given the view box's size as its width and height, so that the library
        // paints at the same scale as the engine and the pixels line up.
        var sized = XElement.Parse(Content.ReadText($"art/{drawing.Name}.svg"));
        sized.SetAttributeValue("width", size.Width);
        sized.SetAttributeValue("height", size.Height);
        using var library = new SKSvg();
        library.FromSvg(sized.ToString());

        var ours = Pixels(size, canvas => picture.Paint(canvas, size));
        var theirs = Pixels(size, canvas => canvas.DrawPicture(library.Picture));
        return ours.Zip(theirs).Count(pair => Math.Abs(pair.First - pair.Second) > 24) / (double)ours.Length;
    }

    private static byte[] Pixels(SKSizeI size, Action<SKCanvas> paint)
    {
        using var bitmap = AtlasPage.NewBitmap(size.Width, size.Height);
        using var canvas = new SKCanvas(bitmap);
        paint(canvas);
        return bitmap.Bytes;
    }
}
