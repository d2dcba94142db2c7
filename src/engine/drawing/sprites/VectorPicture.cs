using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>Parsed SVG, ready to be turned into pixels at any scale. Any thread may make or paint one.</summary>
internal sealed class VectorPicture : IDisposable
{
    private const int c_trimMargin = 2;

    private readonly SKPicture m_picture;
    private readonly Rect m_viewBox;

    /// <summary>A picture of the group with that id, trimmed to what it paints, or else of the whole drawing.</summary>
    public VectorPicture(Drawing drawing, string? group)
    {
        m_viewBox = drawing.ViewBox;
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(m_viewBox.Width, m_viewBox.Height));
        canvas.Translate(-m_viewBox.X, m_viewBox.YMax);
        var painted = SKRect.Empty;
        try
        {
            var tree = drawing.Tree;
            var painter = new SvgPainter(canvas, tree.ElementsById);
            try
            {
                painter.Paint(group is null ? tree.Root : tree.Group(group) ?? throw GroupGone(group));
            }
            finally
            {
                painted = painter.Painted;
            }
        }
        catch (Exception exception)
            when (exception is FormatException or ArgumentException or IOException)
        {
            Problem = exception.Message;
        }

        m_picture = recorder.EndRecording();
        Area = group is null ? m_viewBox : Trim(SKRectI.Ceiling(painted, outwards: true));
    }

    public Rect Area { get; }

    /// <summary>Why the picture stops short, when the SVG could not be read to its end.</summary>
    public string? Problem { get; }

    /// <summary>Stretches <see cref="Area"/> over that many pixels from the canvas's origin.</summary>
    public void Paint(SKCanvas canvas, SKSizeI pixels)
    {
        canvas.Scale(pixels.Width / Area.Width, pixels.Height / Area.Height);
        canvas.Translate(m_viewBox.X - Area.X, Area.YMax - m_viewBox.YMax);
        canvas.DrawPicture(m_picture);
    }

    public void Dispose() => m_picture.Dispose();

    // The file is read again for each recording, and may have been changed since the game started.
    private static FormatException GroupGone(string group) =>
        new($"the group \"{group}\" is no longer in the file");

    private Rect Trim(SKRectI painted) => painted.Width == 0
        ? new Rect(m_viewBox.Min, Vector2.One)
        : new Rect(m_viewBox.X + painted.Left, m_viewBox.YMax - painted.Bottom, painted.Width, painted.Height)
            .Grow(c_trimMargin)
            .Intersect(m_viewBox);
}
