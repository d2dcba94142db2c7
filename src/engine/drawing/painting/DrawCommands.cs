using System.Runtime.InteropServices;
using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>
/// A picture as batches of quads and the clips between them. It is recorded in full, or a camera's part at a time,
/// before it is drawn, so that a page goes to the graphics card once however much was baked onto it, and however many
/// cameras draw it.
/// </summary>
internal sealed partial class DrawCommands
{
    private readonly List<Command> m_commands = [];
    private readonly List<Vector2> m_positions = [];
    private readonly List<Vector2> m_texels = [];
    private readonly List<SKColor> m_colors = [];
    private readonly SKPaint m_paint = new();
    private readonly SKRoundRect m_clipShape = new();

    private enum Kind
    {
        Quads,
        Wipe,
        Clip,
        CutOut,
        Unclip,
        Submit,
    }

    public int QuadCount => m_positions.Count / 6;

    public int BatchCount { get; private set; }

    /// <summary>A page with a white corner; the open batch's, if that has one.</summary>
    public AtlasPage WhitePage => m_commands is [.., { Page: { HasWhiteCorner: true } page }] ? page : Atlas.OpenPage;

    public void Clear()
    {
        m_commands.Clear();
        m_positions.Clear();
        m_texels.Clear();
        m_colors.Clear();
        BatchCount = 0;
    }

    public void AddQuad(AtlasPage page, in Shading shading, in Quad pixels, in Quad texels, SKColor color)
    {
        if (m_commands is not [.., var last] || last.Page != page || last.Shading != shading)
        {
            m_commands.Add(new Command { Page = page, Shading = shading, First = m_positions.Count });
            page.LastUsedFrame = Atlas.Frame;
            page.IsAwaitingFirstShow = false;
            BatchCount++;
        }

        AddTriangles(m_positions, pixels);
        AddTriangles(m_texels, texels);
        m_colors.AddRange(color, color, color, color, color, color);
        CollectionsMarshal.AsSpan(m_commands)[^1].Count += 6;
    }

    public void AddWipe(Color color) => m_commands.Add(new Command { Kind = Kind.Wipe, Color = color.ToArgb() });

    public void AddClip(SKRect area, float radius, bool cutOut) =>
        m_commands.Add(new Command { Kind = cutOut ? Kind.CutOut : Kind.Clip, Area = area, Radius = radius });

    public void AddUnclip() => m_commands.Add(new Command { Kind = Kind.Unclip });

    /// <summary>Where a card may start on what has been drawn so far while the rest is still being recorded.</summary>
    public void AddSubmit() => m_commands.Add(new Command { Kind = Kind.Submit });

    /// <summary>Draws the commands from the given one on; returns how many there are, where the next part starts.</summary>
    public int Replay(SKCanvas canvas, SKRect area, int from = 0)
    {
        var card = canvas.Context as GRContext;
        Atlas.Card = card ?? Atlas.Card;
        Replay(canvas, area, card, from, static (page, card) => page.ShaderOn(card));
        return m_commands.Count;
    }

    /// <summary>
    /// The picture, for another thread to draw while the pages take new art or are let go. The atlas's pages are
    /// lent to it, and any other page, whose pixels may change, is copied.
    /// </summary>
    public Snapshot Snapshot(SKRect area)
    {
        var shaders = new Dictionary<AtlasPage, SKShader>();
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(area);
        Replay(canvas, area, null, 0, (page, _) => shaders.GetValueOrDefault(page) ?? Share(page));
        m_paint.Shader = null;
        shaders.Values.ToList().ForEach(shader => shader.Dispose());
        return new Snapshot(recorder.EndRecording(), [.. shaders.Keys.Where(page => page.KeepsBakedPixels)]);

        SKShader Share(AtlasPage page) => shaders[page] = page.KeepsBakedPixels ? page.Lend() : page.CopyToShader();
    }

    private void Replay(
        SKCanvas canvas, SKRect area, GRContext? card, int from, Func<AtlasPage, GRContext?, SKShader> shaderOf)
    {
        BakeQueue.Finish();
        Draw(canvas, area, card, from, shaderOf);
    }

    private void Draw(
        SKCanvas canvas, SKRect area, GRContext? card, int from, Func<AtlasPage, GRContext?, SKShader> shaderOf)
    {
        var saved = canvas.Save();
        canvas.ClipRect(area);
        foreach (ref readonly var command in CollectionsMarshal.AsSpan(m_commands)[from..])
        {
            switch (command.Kind)
            {
                case Kind.Quads:
                    DrawQuads(canvas, command, shaderOf(command.Page!, card));
                    break;
                case Kind.Wipe:
                    canvas.DrawColor(command.Color, SKBlendMode.SrcOver);
                    break;
                case Kind.Unclip:
                    canvas.Restore();
                    break;
                case Kind.Submit:
                    FrameRenderer.Submit?.Invoke();
                    break;
                default:
                    Clip(canvas, command);
                    break;
            }
        }

        canvas.RestoreToCount(saved);
    }

    private static void AddTriangles(List<Vector2> list, in Quad quad) =>
        list.AddRange(quad.BottomLeft, quad.TopLeft, quad.TopRight, quad.BottomLeft, quad.TopRight, quad.BottomRight);

    // The managed wrappers of these three want a new array and a new object for every batch of every frame.
    [LibraryImport("libSkiaSharp", EntryPoint = "sk_vertices_make_copy")]
    private static unsafe partial nint NewVertices(
        SKVertexMode mode, int count, void* positions, void* texels, void* colors, int indexCount, void* indices);

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void DrawVertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_vertices_unref")]
    private static partial void ReleaseVertices(nint vertices);

    private void Clip(SKCanvas canvas, in Command command)
    {
        canvas.Save();
        m_clipShape.SetRect(command.Area, command.Radius, command.Radius);
        var operation = command.Kind == Kind.CutOut ? SKClipOperation.Difference : SKClipOperation.Intersect;
        canvas.ClipRoundRect(m_clipShape, operation, antialias: command.Radius > 0);
    }

    private unsafe void DrawQuads(SKCanvas canvas, in Command batch, SKShader pixels)
    {
        m_paint.Shader = pixels;
        m_paint.ColorFilter = batch.Shading.Filter();
        m_paint.BlendMode = batch.Shading.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        fixed (void* positions = &CollectionsMarshal.AsSpan(m_positions)[batch.First])
        fixed (void* texels = &CollectionsMarshal.AsSpan(m_texels)[batch.First])
        fixed (void* colors = &CollectionsMarshal.AsSpan(m_colors)[batch.First])
        {
            var vertices = NewVertices(SKVertexMode.Triangles, batch.Count, positions, texels, colors, 0, null);
            DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, m_paint.Handle);
            ReleaseVertices(vertices);
        }
    }

    private struct Command
    {
        public Kind Kind;
        public AtlasPage? Page;
        public Shading Shading;
        public int First;
        public int Count;
        public SKColor Color;
        public SKRect Area;
        public float Radius;
    }
}
