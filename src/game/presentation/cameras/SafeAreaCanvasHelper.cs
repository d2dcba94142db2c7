namespace Goldwarren.Presentation;

/// <summary>Keeps a canvas's child "SafeArea" on the part of the view that nothing covers.</summary>
public sealed class SafeAreaCanvasHelper : Component
{
    /// <summary>A window has no notch and never turns, so this is always the whole view.</summary>
    public static Rect SafeArea { get; } = new(Vector2.Zero, View.Size);

    protected override void OnStart()
    {
        if (Node.Find("SafeArea")?.Rect is { } content)
        {
            content.AnchorMin = SafeArea.Min / View.Size;
            content.AnchorMax = SafeArea.Max / View.Size;
        }
    }
}
