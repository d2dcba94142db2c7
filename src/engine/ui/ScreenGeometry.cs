namespace Goldwarren.Engine;

/// <summary>Relates rectangles to the screen. Without a camera, the world's x and y are the screen's.</summary>
public static class ScreenGeometry
{
    /// <summary>Where a screen point falls in a rectangle's own space; false when it misses its plane.</summary>
    public static bool TryScreenToLocal(this UIRect rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(rect.Node.LocalToWorld, out var toLocal))
        {
            return false;
        }

        var ray = camera?.ScreenPointToRay(screenPoint) ?? new Ray(screenPoint.XYZ(), Vector3.UnitZ);
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var distance = -origin.Z / direction.Z;
        if (!float.IsFinite(distance) || (distance < 0 && camera is { Orthographic: false }))
        {
            return false;
        }

        local = (origin + (direction * distance)).XY();
        return true;
    }

    public static bool ContainsScreenPoint(this UIRect rect, Vector2 screenPoint, Camera? camera) =>
        rect.TryScreenToLocal(screenPoint, camera, out var local) && rect.Area.Contains(local);

    /// <summary>The upright box around the rectangle on the screen, seen through the camera of its canvas.</summary>
    public static Rect ScreenBounds(this UIRect rect)
    {
        var camera = rect.Node.GetInParents<Canvas>()?.Camera;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            var point = (camera?.WorldToScreenPoint(corner) ?? corner).XY();
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return Rect.Between(min, max);
    }

    /// <summary>Where the rectangle shows on the screen; empty when it is hidden, faded or masked out.</summary>
    public static Rect VisibleBounds(this UIRect rect)
    {
        var node = rect.Node;
        if (!node.ActiveInScene || node.GetInParents<Canvas>() is not { IsShown: true }
            || CanvasGroup.AlphaOf(node) <= 0)
        {
            return default;
        }

        var bounds = rect.ScreenBounds().Intersect(new Rect(Vector2.Zero, View.Size));
        for (; node.Parent is { } parent && Canvas.Continues(node); node = parent)
        {
            if (parent.Get<Mask>() is { Enabled: true, CutsOut: false })
            {
                bounds = bounds.Intersect(parent.Rect.ScreenBounds());
            }
        }

        return bounds;
    }
}
