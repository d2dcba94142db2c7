namespace Goldwarren.Tests;

/// <summary>A world seen by one camera, in which world x and y at z = 0 are the picture's pixels.</summary>
public abstract class PictureTest : WorldTest
{
    protected PictureTest()
    {
        FrameRenderer.BakeScale = 1;
        Camera = new Camera { Clear = CameraClear.Background, Background = Color.Black };
        new Node("Camera").At(View.Width / 2, View.Height / 2, -View.Height / 2).With(Camera).Spawn();
    }

    protected Camera Camera { get; }

    protected static Drawing Art(string name, string viewBox, string shapes, string attributes = "") =>
        Drawing.Define(name, $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="{viewBox}" {attributes}>{shapes}</svg>
            """);

    protected static Node Square(uint rgb, int order = 0, float z = 0) =>
        new Node("Square").At(100, 100, z)
            .With(new SpriteRenderer { Size = new Vector2(40), Color = Color.Hex(rgb), SortingOrder = order });

    /// <summary>The colours at some points of the picture, as hexadecimal words.</summary>
    protected static string Colours(params (int X, int Y)[] points)
    {
        using var picture = ScreenCapture.Take();
        return string.Join(' ', points.Select(point => picture.GetPixel(point.X, point.Y).ToHex()));
    }
}
