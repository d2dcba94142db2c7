namespace Tovrik.CloudSave;

/// <summary>The picture of the screen that goes with a saved game.</summary>
public static class SaveCover
{
    public const int Width = 450;
    public const int Height = 800;

    /// <summary>The screen as it is now, drawn on another thread so that the game does not stutter.</summary>
    public static Task<byte[]> Take() => ScreenCapture.EncodeOpaquePngLater(Width / View.Width);
}
