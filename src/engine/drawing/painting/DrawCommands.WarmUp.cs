using SkiaSharp;

namespace Goldwarren.Engine;

internal sealed partial class DrawCommands
{
    private const int c_sampleSide = 16;
    private const float c_sampleCorner = 4;

    // Software OpenGL compiles a program again for each shape of page that it samples, each side being a power of two
    // or not. A shared page is a power of two wide and as tall as its used rows, and a page of one large picture takes
    // the picture's size, so any screen may draw any of the four.
    private static readonly SKSizeI[] s_pageShapes =
    [
        new(c_sampleSide, c_sampleSide),
        new(c_sampleSide, c_sampleSide - 1),
        new(c_sampleSide - 1, c_sampleSide),
        new(c_sampleSide - 1, c_sampleSide - 1),
    ];

    // The batches that the game's screens draw: plain, inside a rounded clip or a circle, through a colour filter with
    // and without a rounded clip, and around a rounded hole, as the tutorial's shade is drawn around what it shows.
    private static readonly (Shading Shading, float Corner, bool CutOut)[] s_screenKinds =
    [
        (default, 0, false), (default, c_sampleCorner, false), (default, c_sampleSide / 2, false),
        (new Shading(Grey: 1), 0, false), (new Shading(Grey: 1), c_sampleCorner, false),
        (default, c_sampleCorner, true),
    ];

    /// <summary>The states in which <see cref="WarmUp"/> draws a batch.</summary>
    public static IReadOnlySet<BatchState> WarmedStates => field ??= StatesOfWarmUp();

    /// <summary>
    /// Draws one batch of each kind that the game's screens draw on a page of each shape, with no colour, so that a
    /// card which compiles a program for each state does so now, and not in the first frame of a screen that needs
    /// it. It draws into the top left corner of the area, for the caller to paint over before the picture is shown,
    /// and touches neither the atlas nor the bakes.
    /// </summary>
    public static void WarmUp(SKCanvas canvas, SKRect area, GRContext card)
    {
        var (commands, pages) = WarmUpBatches(area);
        commands.Draw(canvas, area, card, 0, static (page, card) => page.ShaderOn(card));
        commands.m_paint.Shader = null;

        // The card reads a page's pixels when the drawing is flushed, so they stay until then.
        card.Flush();
        pages.ForEach(page => page.Dispose());
    }

    /// <summary>The state of each batch, in the order in which they are drawn.</summary>
    public IEnumerable<BatchState> States()
    {
        var clips = new Stack<string>();
        foreach (var command in m_commands)
        {
            switch (command.Kind)
            {
                case Kind.Quads:
                    yield return StateOf(command, clips);
                    break;
                case Kind.Clip or Kind.CutOut:
                    clips.Push(ClipName(command));
                    break;
                case Kind.Unclip:
                    clips.Pop();
                    break;
            }
        }
    }

    private static BatchState StateOf(in Command batch, Stack<string> clips)
    {
        var page = batch.Page!;
        return new BatchState(
            batch.Shading.IsFiltered,
            batch.Shading.Additive,
            page.Repeats,
            int.IsPow2(page.Width),
            int.IsPow2(page.UsedHeight),
            string.Join(" in ", clips.Where(clip => clip.Length > 0)));
    }

    // A plain rectangle goes to the card's scissor, which takes no program of its own. A rectangle rounded by half its
    // short side is drawn as any rounded one, unless it is a square, which makes a circle.
    private static string ClipName(in Command clip)
    {
        var shape = clip.Radius <= 0 ? "rectangle"
            : clip.Radius >= clip.Area.Width / 2 && clip.Radius >= clip.Area.Height / 2 ? "circle"
            : "rounded rectangle";
        return clip.Kind == Kind.CutOut ? $"cut-out {shape}" : shape == "rectangle" ? "" : shape;
    }

    private static HashSet<BatchState> StatesOfWarmUp()
    {
        var (commands, pages) = WarmUpBatches(SKRect.Create(2 * c_sampleSide, 2 * c_sampleSide));
        var states = commands.States().ToHashSet();
        pages.ForEach(page => page.Dispose());
        return states;
    }

    private static (DrawCommands Commands, List<AtlasPage> Pages) WarmUpBatches(SKRect area)
    {
        var commands = new DrawCommands();
        var pages = new List<AtlasPage>();
        var corner = new Quad(area.Left, area.Top + (2 * c_sampleSide), area.Left + (2 * c_sampleSide), area.Top);
        var clip = SKRect.Create(area.Left + 0.5f, area.Top + 0.5f, c_sampleSide, c_sampleSide);
        foreach (var shape in s_pageShapes)
        {
            var page = new AtlasPage(AtlasPage.NewBitmap(shape.Width, shape.Height));
            pages.Add(page);
            var texels = new Quad(0, shape.Height, shape.Width, 0);
            foreach (var (shading, radius, cutOut) in s_screenKinds)
            {
                // The clip's edge and corners cross the quad, so the card cannot leave either out.
                if (radius > 0)
                {
                    commands.AddClip(clip, radius, cutOut);
                }

                commands.AddQuad(page, shading.Simplified(), corner, texels, SKColors.Transparent);
                if (radius > 0)
                {
                    commands.AddUnclip();
                }
            }
        }

        return (commands, pages);
    }
}
