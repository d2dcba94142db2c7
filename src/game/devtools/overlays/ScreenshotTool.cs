/*
 * Waits for the shortcut key, hides the listed nodes and saves the view as a PNG with the time in
 * its name.
 */
using System.Globalization;
using Goldwarren.Presentation;

namespace Tovrik.TechArt;

/// <summary>Saves a picture of the view when a key is released.</summary>
public sealed class ScreenshotTool : Component
{
    public required string ScreenshotDir { get; init; }

    public Key ShortcutKey { get; init; } = Key.F;

    public int SizeMultiplier { get; init; } = 1;

    /// <summary>Hidden for the picture, and left hidden.</summary>
    public Node[] ObjectsToHide { get; init; } = [];

    protected override void OnUpdate()
    {
        // Ignored while text is being entered, so typing the letter takes no picture.
        if (Input.KeyWentUp(ShortcutKey) && !Input.WantsText)
        {
            Array.ForEach(ObjectsToHide, node => node.Hide());
            StartRoutine(Capture());
        }
    }

    private IEnumerator Capture()
    {
        // The invariant culture keeps the digits and calendar of the name the same on every
        // machine.
        var time = Host.LocalNow.ToString("yyyyMMdd_HHmmssffff", CultureInfo.InvariantCulture);
        var path = Path.Combine(ScreenshotDir, $"screenshot_{time}.png");
        // The picture waits for the frame to be drawn, by when the nodes are hidden.
        yield return Wait.EndOfFrame;
        ScreenCapture.SavePng(path, SizeMultiplier);
        EngineLog.Info("Screenshot saved at " + path);
    }
}
