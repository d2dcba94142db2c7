namespace Tovrik.CloudSave;

/// <summary>The picture of the screen that goes with a saved game.</summary>
public static class SaveCover
{
    public const int Width = 450;
    public const int Height = 800;

    /// <summary>Draws now, and encodes on another thread so that the game does not stutter.</summary>
    public static Task<byte[]> Take()
    {
        using var screen = ScreenCapture.Take(Width / View.Width);
        var cover = screen.Crop(new Rect(Vector2.Zero, screen.Size), Width, Height);
        return Task.Run(() =>
        {
            using (cover)
            {
                return cover.EncodePng(opaque: true);
            }
        });
    }
}
