namespace Goldwarren.Presentation;

/// <summary>Keeps a canvas's child "SafeArea" on the part of the view that nothing covers.</summary>
public sealed class SafeAreaCanvasHelper : Component
{
    private static readonly Rect s_debugSafeArea = new(0, 132, View.Width, View.Height - 234);
    private static readonly List<SafeAreaCanvasHelper> s_helpers = [];
    private static Vector2 s_wantedReferenceResolution = new(2048);
    private static Camera? s_wantedCanvasCamera;
    private static Rect s_lastSafeArea;

    /// <summary>A window has no notch and never turns, so this is the whole view unless a developer says no.</summary>
    public static Rect SafeArea =>
        Cameras.Instance is { IsDebugSafeArea: true } ? s_debugSafeArea : new(Vector2.Zero, View.Size);

    private Node? Content => Node.Find("SafeArea");

    public static Vector2 CanvasSize() => s_helpers[0].Node.Rect.Size;

    public static Vector2 SafeAreaSize() =>
        s_helpers.Find(helper => helper.Content is not null)?.Content!.Rect.Size ?? CanvasSize();

    public static Vector2 GetReferenceResolution() => s_wantedReferenceResolution;

    /// <summary>Only remembered: every canvas is laid out in view units.</summary>
    public static void SetAllReferenceResolutions(Vector2 resolution) => s_wantedReferenceResolution = resolution;

    /// <summary>Gives a camera to every canvas, present or to come, that has none.</summary>
    public static void SetAllCanvasCamera(Camera? camera)
    {
        s_wantedCanvasCamera = camera;
        s_helpers.ForEach(helper => helper.ApplyCamera());
    }

    protected override void OnCreate()
    {
        s_helpers.Add(this);
        ApplyCamera();
    }

    protected override void OnStart() => ApplySafeArea();

    protected override void OnUpdate()
    {
        if (s_helpers[0] == this && SafeArea != s_lastSafeArea)
        {
            s_lastSafeArea = SafeArea;
            s_helpers.ForEach(helper => helper.ApplySafeArea());
        }
    }

    protected override void OnDestroy() => s_helpers.Remove(this);

    private void ApplyCamera() => Node.Require<Canvas>().Camera ??= s_wantedCanvasCamera;

    private void ApplySafeArea()
    {
        if (Content?.Rect is { } content)
        {
            content.AnchorMin = SafeArea.Min / View.Size;
            content.AnchorMax = SafeArea.Max / View.Size;
        }
    }
}
