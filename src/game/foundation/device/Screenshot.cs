namespace Tovrik.Core;

/// <summary>Captures a part of the screen once the frame has been drawn.</summary>
public sealed class Screenshot : Singleton<Screenshot>
{
    /// <summary>Receives the picture, and owns it from then on.</summary>
    public delegate void Callback(Texture image);

    /// <param name="screenshotAreaZeroToOne">In fractions of the screen, from its bottom left corner.</param>
    /// <param name="constrainAspectRatio">Above 0, the width over the height to which the area is trimmed.</param>
    public void GetScreenShot(Rect screenshotAreaZeroToOne, float constrainAspectRatio, Callback? callback) =>
        StartRoutine(CaptureScreenShot(screenshotAreaZeroToOne, constrainAspectRatio, callback));

    public IEnumerator CaptureScreenShot(Rect screenshotAreaZeroToOne, float constrainAspectRatio, Callback? callback)
    {
        yield return Wait.EndOfFrame;

        using var screen = ScreenCapture.Take();
        var pixels = new Rect(screenshotAreaZeroToOne.Min * screen.Size, screenshotAreaZeroToOne.Size * screen.Size);
        var area = Constrain(pixels, constrainAspectRatio);
        EngineLog.Info(
            $"DoScreenShot captures pixels... x: {area.XMin} to {area.XMax}, y: {area.YMin} to {area.YMax}\n"
            + $" -> Texture size is {area.Width} by {area.Height}");
        callback?.Invoke(screen.Crop(area, (int)area.Width, (int)area.Height));
    }

    internal static Rect Constrain(Rect area, float ratio)
    {
        var current = area.Width / area.Height;
        if (ratio <= 0 || ratio == current)
        {
            return area;
        }

        var size = Vector2.Min(area.Size, new Vector2(area.Height * ratio, area.Width / ratio));
        var change = ratio > current ? $"height {area.Height} to {size.Y}" : $"width {area.Width} to {size.X}";
        EngineLog.Info($"Constrain ratio from {current} to {ratio} : {change}");
        return new Rect(area.Centre - (size / 2), size);
    }
}
