using Goldwarren.Foundation;

namespace Goldwarren.Presentation;

/// <summary>The camera that shows the dungeon and the one that shows every screen over it. Both last the run.</summary>
public sealed class Cameras : SingletonInstance<Cameras>
{
    private Canvas? m_mainCanvas;

    public Camera EnvironmentCamera { get; private init; } = null!;

    public Camera UICamera { get; private init; } = null!;

    /// <summary>The HUD's canvas; null until the game scene has loaded.</summary>
    public Canvas? MainCanvas => m_mainCanvas = m_mainCanvas.OrNull() ?? Node.FindByTag("MainCanvas")?.Get<Canvas>();

    /// <summary>Pretends that the top and the bottom of the view are covered, to try a layout against that.</summary>
    public bool IsDebugSafeArea { get; set; }

    public static Node Build()
    {
        var environment = new Camera
        {
            Orthographic = false,
            FieldOfView = 60,
            Clear = CameraClear.Background,
            Background = Theme.Well,
            LayerMask = 1 << Layers.Default,
        };
        var ui = new Camera { Depth = 1, LayerMask = 1 << Layers.UI };
        return new Node(
                nameof(Cameras),
                new Node("EnvironmentCamera").At(0, 0, -985).Tagged(Camera.MainTag).With(environment),
                new Node("UICamera").At(0, 0, -100).With(ui))
            .With(new Cameras { EnvironmentCamera = environment, UICamera = ui });
    }

    /// <summary>The safe area as a part of the viewport.</summary>
    public static Rect ConformToViewportRect()
    {
        var safe = SafeAreaCanvasHelper.SafeArea;
        return new Rect(0, 1 - (safe.YMax / View.Height), 1, safe.Height / View.Height);
    }

    public static string RetrieveScreenResInfo()
    {
        var (viewport, safe) = (ConformToViewportRect(), SafeAreaCanvasHelper.SafeArea);
        return $"viewH   {viewport.Height}\nviewY   {viewport.Y}\nsafeArea   {safe.Width} x {safe.Height}\n"
            + $"bottom   {safe.YMin}\ntop   {safe.YMax}\nwidth   {View.Width}\nheight   {View.Height}";
    }

    protected override void OnCreate() => Node.KeepAcrossScenes();
}
