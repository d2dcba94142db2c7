using SkiaSharp;

namespace Goldwarren.Engine;

internal sealed partial class DrawCommands
{
    private const int c_sampleSide = 16;
    private const float c_corner = 4;

    // The clips under which batches are drawn, alone and one inside another: a plain rectangle goes to the scissor, but
    // a rounded one, a circle (a radius of half the side or more) and a cut-out each take a program of their own, and
    // so does each pair of them.
    private static readonly (float Radius, bool CutOut)[][] s_clipKinds =
    [
        [],
        [(0, false)],
        [(c_corner, false)],
        [(c_sampleSide, false)],
        [(0, true)],
        [(c_corner, true)],
        [(c_sampleSide, true)],
        [(0, false), (c_corner, false)],
        [(0, false), (c_sampleSide, false)],
        [(0, false), (c_corner, true)],
        [(0, false), (c_sampleSide, true)],
        [(c_corner, false), (c_corner, false)],
        [(c_corner, false), (c_sampleSide, false)],
        [(c_corner, false), (c_corner, true)],
        [(c_corner, false), (c_sampleSide, true)],
    ];

    /// <summary>
    /// Draws one batch of each kind that a picture can hold, invisibly, so that the card compiles the programs that
    /// draw them now rather than in the frame that first shows a screen which needs one. Each kind is a page's
    /// sampling (clamped or repeated), a shading (with a colour filter or none), a blend and the clips around it; and
    /// a page read back from the card. What
    /// it draws is in one corner of the area, for the caller to paint over; it touches no page of the atlas.
    /// </summary>
    public static void DrawEveryKind(SKCanvas canvas, SKRect area, GRContext card)
    {
        using var pixels = new SKBitmap(c_sampleSide, c_sampleSide, SKColorType.Rgba8888, SKAlphaType.Premul);
        pixels.Erase(SKColors.White);
        using var raster = SKImage.FromBitmap(pixels);
        using var texture = raster.ToTextureImage(card);
        if (texture is null)
        {
            return;
        }

        Shading[] shadings =
            [default, new(Grey: 1), new(Additive: true), new(Grey: 1, Additive: true)];
        var commands = new DrawCommands();
        var corner = SKRect.Create(area.Left, area.Top, 2 * c_sampleSide, 2 * c_sampleSide);
        foreach (var clips in s_clipKinds)
        {
            foreach (var shading in shadings)
            {
                // Off the pixel grid, and a second clip across the first's edge, as a scrolled list is clipped.
                for (var depth = 0; depth < clips.Length; depth++)
                {
                    var at = 0.5f + (depth * c_sampleSide / 2f);
                    var clip = SKRect.Create(area.Left + at, area.Top + at, c_sampleSide, c_sampleSide);
                    commands.AddClip(clip, clips[depth].Radius, clips[depth].CutOut);
                }

                commands.AddInvisibleQuad(corner, shading);
                foreach (var _ in clips)
                {
                    commands.AddUnclip();
                }
            }
        }

        commands.AddWipe(Color.Black);
        foreach (var repeats in new[] { false, true })
        {
            using var shader = AtlasPage.ShaderOf(texture, repeats);
            commands.Draw(canvas, area, card, 0, (_, _) => shader);
        }

        commands.m_paint.Shader = null;

        // A page whose pixels the game let go is read back from the card, through a surface of another kind.
        AtlasPage.ReadBack(card, texture, pixels, c_sampleSide);
    }

    // Its colour is wholly transparent, so what the blend leaves is what was there.
    private void AddInvisibleQuad(SKRect pixels, Shading shading)
    {
        m_commands.Add(new Command { Shading = shading, First = m_positions.Count, Count = 6 });
        AddTriangles(m_positions, new Quad(pixels.Left, pixels.Bottom, pixels.Right, pixels.Top));
        AddTriangles(m_texels, new Quad(0, c_sampleSide, c_sampleSide, 0));
        m_colors.AddRange(Enumerable.Repeat(SKColors.Transparent, 6));
    }
}
