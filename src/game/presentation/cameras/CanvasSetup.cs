namespace Goldwarren.Presentation;

/// <summary>Binds its node's canvas to the UI camera and the HUD's sorting layer.</summary>
public sealed class CanvasSetup : Component
{
    protected override void OnCreate()
    {
        if (Node.Get<Canvas>() is { } canvas && Cameras.Instance is { } cameras)
        {
            canvas.Camera = cameras.UICamera;
            canvas.SortingLayer = SortingLayer.UI;
        }
    }
}
