using Goldwarren.Foundation;

namespace Goldwarren.Presentation;

/// <summary>Makes a canvas fit the view's width, or its height when the view is wider than 9:16.</summary>
public sealed class CanvasScaleController : Component
{
    private const float c_midway = 9f / 16;

    protected override void OnStart()
    {
        if (Node.Get<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = View.Width / View.Height > c_midway ? 1 : 0;
        }
        else
        {
            ZylLog.Error("{0} has no canvas scaler.", Name);
        }
    }
}
