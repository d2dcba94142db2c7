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

    private static double ShareOfPixelsAmiss(Drawing drawing)
    {
        var size = new SKSizeI((int)drawing.ViewBox.Width, (int)drawing.ViewBox.Height);
        var picture = new VectorPicture(drawing, null);
        Assert.Null(picture.Problem);
        var sized = new System.Xml.Linq.XElement(drawing.Root);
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
