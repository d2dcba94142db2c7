using System.Text;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Goldwarren.Desktop;

/// <summary>
/// The box that says why the game cannot start: a small window of its own, drawn with the game's fonts and, for the
/// letters that they lack, the system's, so that it reads alike in every language on every desktop. It stands above
/// every other window, a game's among them, and waits for its one button, Return or Escape.
/// </summary>
internal static unsafe class StartBox
{
    private const float c_margin = 24;
    private const float c_titleSize = 20;
    private const float c_textSize = 15;
    private const float c_detailsSize = 12;
    private const float c_lineSpacing = 1.4f;
    private const float c_buttonHeight = 38;
    private const float c_buttonPadding = 28;
    private const float c_leastWidth = 360;
    private const int c_pollMilliseconds = 100;
    private const int c_raisedMilliseconds = 10_000;

    private static readonly SKColor s_backdrop = new(0xff170d20);
    private static readonly SKColor s_frame = new(0xff3a2452);
    private static readonly SKColor s_title = new(0xfff5c542);
    private static readonly SKColor s_text = new(0xfff3ead8);
    private static readonly SKColor s_details = new(0xffa89bb8);
    private static readonly SKColor s_button = new(0xff5a3a7e);

    private static readonly Lazy<SKTypeface> s_regular = new(() => Typeface("OpenSans-SemiBold"));
    private static readonly Lazy<SKTypeface> s_bold = new(() => Typeface("OpenSans-ExtraBold"));

    public static void Show(StartNotice notice)
    {
        try
        {
            GameWindow.StartVideo();
        }
        catch (LaunchException)
        {
            // Without a display there is nobody to show it to, and the line on standard error is all there is.
            return;
        }

        try
        {
            ShowUntilAnswered(notice);
        }
        finally
        {
            SDL_Quit();
        }
    }

    /// <summary>Where each piece goes, in pixels at <paramref name="scale"/> times the sizes above.</summary>
    private static Layout Measure(StartNotice notice, float scale)
    {
        using var title = new SKFont(s_bold.Value, c_titleSize * scale);
        using var text = new SKFont(s_regular.Value, c_textSize * scale);
        using var details = new SKFont(s_regular.Value, c_detailsSize * scale);
        using var label = new SKFont(s_bold.Value, c_textSize * scale);
        var lines = notice.Message.Split('\n');
        var detailLines = DetailLines(notice);
        var margin = c_margin * scale;
        var lineHeight = c_textSize * c_lineSpacing * scale;
        var detailHeight = c_detailsSize * c_lineSpacing * scale;
        var buttonWidth = Width(notice.Button, label) + (2 * c_buttonPadding * scale);
        var widest = lines.Select(line => Width(line, text))
            .Concat(detailLines.Select(line => Width(line, details)))
            .Append(Width(notice.Title, title)).Append(buttonWidth).Max();
        var width = MathF.Ceiling(MathF.Max(c_leastWidth * scale, widest + (2 * margin)));
        var textTop = margin + (c_titleSize * 2 * scale) + (lineHeight / 2);
        var detailsTop = textTop + (lines.Length * lineHeight) + (detailLines.Length > 0 ? lineHeight / 2 : 0);
        var buttonTop = detailsTop + (detailLines.Length * detailHeight) + margin;
        var button = SKRect.Create(width - margin - buttonWidth, buttonTop, buttonWidth, c_buttonHeight * scale);
        return new Layout(new SKSizeI((int)width, (int)MathF.Ceiling(button.Bottom + margin)), textTop, lineHeight,
            detailsTop, detailHeight, button, scale);
    }

    // The developers' details are all in one paragraph, under their heading.
    private static string[] DetailLines(StartNotice notice) => notice.Details == "" ? [] : notice.Details.Split('\n');

    /// <summary>Draws the box whole, as <see cref="Measure"/> laid it out.</summary>
    private static void Paint(SKCanvas canvas, StartNotice notice, Layout layout)
    {
        var scale = layout.Scale;
        using var title = new SKFont(s_bold.Value, c_titleSize * scale);
        using var text = new SKFont(s_regular.Value, c_textSize * scale);
        using var details = new SKFont(s_regular.Value, c_detailsSize * scale);
        using var label = new SKFont(s_bold.Value, c_textSize * scale);
        using var paint = new SKPaint { IsAntialias = true };
        var margin = c_margin * scale;

        canvas.Clear(s_backdrop);
        paint.Color = s_frame;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3 * scale;
        canvas.DrawRect(SKRect.Create(layout.Size.Width, layout.Size.Height), paint);
        paint.Style = SKPaintStyle.Fill;

        paint.Color = s_title;
        Draw(canvas, notice.Title, margin, margin + (c_titleSize * scale), title, paint);
        paint.Color = s_text;
        var baseline = layout.TextTop + (c_textSize * scale / 2);
        foreach (var line in notice.Message.Split('\n'))
        {
            Draw(canvas, line, margin, baseline, text, paint);
            baseline += layout.LineHeight;
        }

        paint.Color = s_details;
        baseline = layout.DetailsTop + (c_detailsSize * scale / 2);
        foreach (var line in DetailLines(notice))
        {
            Draw(canvas, line, margin, baseline, details, paint);
            baseline += layout.DetailLineHeight;
        }

        paint.Color = s_button;
        canvas.DrawRoundRect(layout.Button, 6 * scale, 6 * scale, paint);
        paint.Color = s_title;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2 * scale;
        canvas.DrawRoundRect(layout.Button, 6 * scale, 6 * scale, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = s_text;
        var labelX = layout.Button.MidX - (Width(notice.Button, label) / 2);
        Draw(canvas, notice.Button, labelX, layout.Button.MidY + (c_textSize * scale * 0.35f), label, paint);
    }

    /// <summary>The typeface that draws a letter: the game's own, or a system font that has it.</summary>
    public static SKTypeface TypefaceFor(int codePoint, SKTypeface own) =>
        codePoint < ' ' || Has(own, codePoint)
            ? own
            : SKFontManager.Default.MatchCharacter(null, own.FontStyle, ["zh"], codePoint) ?? own;

    public static bool Has(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.GetGlyph(codePoint) != 0;
    }

    /// <summary>The typeface that draws the box's sentences.</summary>
    public static SKTypeface Sentences => s_regular.Value;

    private static void ShowUntilAnswered(StartNotice notice)
    {
        var scale = MathF.Max(1, SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()));
        var layout = Measure(notice, scale);
        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_ALWAYS_ON_TOP | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(notice.Title, layout.Size.Width, layout.Size.Height, flags);
        if (window is null)
        {
            return;
        }

        using var picture = new SKBitmap(layout.Size.Width, layout.Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(picture))
        {
            Paint(canvas, notice, layout);
        }

        try
        {
            SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
            SDL_ShowWindow(window);
            SDL_RaiseWindow(window);
            CpuSurface.Copy(picture, window);
            WaitForAnswer(window, picture, layout);
        }
        finally
        {
            SDL_DestroyWindow(window);
        }
    }

    private static void WaitForAnswer(SDL_Window* window, SKBitmap picture, Layout layout)
    {
        SDL_Event happening;
        var shown = Environment.TickCount64;
        while (true)
        {
            // Where no window manager keeps it above, a game's window that opens after it, as the other game's does
            // when both start at once, would cover it: for its first seconds the box is raised again and again.
            if (Environment.TickCount64 - shown < c_raisedMilliseconds)
            {
                SDL_RaiseWindow(window);
            }

            if (!SDL_WaitEventTimeout(&happening, c_pollMilliseconds))
            {
                continue;
            }

            switch (happening.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    return;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when happening.key.key is SDL_Keycode.SDLK_RETURN
                    or SDL_Keycode.SDLK_KP_ENTER or SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_SPACE:
                    return;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happening.button.button == SDL_BUTTON_LEFT
                    && layout.Button.Contains(happening.button.x * PixelsPerPoint(window, layout),
                        happening.button.y * PixelsPerPoint(window, layout)):
                    return;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
                    or SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    CpuSurface.Copy(picture, window);
                    break;
            }
        }
    }

    // The box is drawn at the display's scale; a system that puts its own between points and pixels is allowed for.
    private static float PixelsPerPoint(SDL_Window* window, Layout layout)
    {
        int width, height;
        SDL_GetWindowSize(window, &width, &height);
        return width > 0 ? layout.Size.Width / (float)width : 1;
    }

    // A line drawn in runs, each in the typeface that has its letters.
    private static void Draw(SKCanvas canvas, string line, float x, float baseline, SKFont font, SKPaint paint)
    {
        foreach (var (run, typeface) in Runs(line, font.Typeface))
        {
            using var face = new SKFont(typeface, font.Size);
            canvas.DrawText(run, x, baseline, SKTextAlign.Left, face, paint);
            x += face.MeasureText(run);
        }
    }

    private static float Width(string line, SKFont font)
    {
        var width = 0f;
        foreach (var (run, typeface) in Runs(line, font.Typeface))
        {
            using var face = new SKFont(typeface, font.Size);
            width += face.MeasureText(run);
        }

        return width;
    }

    private static IEnumerable<(string Run, SKTypeface Typeface)> Runs(string line, SKTypeface own)
    {
        var run = new StringBuilder();
        SKTypeface? current = null;
        foreach (var rune in line.EnumerateRunes())
        {
            var typeface = TypefaceFor(rune.Value, own);
            if (current is not null && typeface != current && run.Length > 0)
            {
                yield return (run.ToString(), current);
                run.Clear();
            }

            current = typeface;
            run.Append(rune.ToString());
        }

        if (current is not null && run.Length > 0)
        {
            yield return (run.ToString(), current);
        }
    }

    private static SKTypeface Typeface(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", name + ".ttf");
        return SKTypeface.FromFile(path) ?? SKTypeface.Default;
    }

    /// <summary>The box's size in pixels, where its sentences and the details start, their spacing, and the button.</summary>
    private sealed record Layout(
        SKSizeI Size, float TextTop, float LineHeight, float DetailsTop, float DetailLineHeight, SKRect Button,
        float Scale);
}
