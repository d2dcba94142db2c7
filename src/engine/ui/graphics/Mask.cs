namespace Goldwarren.Engine;

/// <summary>Confines the picture and the pointer of the nodes below to its rectangle.</summary>
public sealed class Mask : Component, IRaycastFilter
{
    public float CornerRadius { get; set; }

    /// <summary>Hides what is inside the rectangle instead of what is outside.</summary>
    public bool CutsOut { get; set; }

    public bool AcceptsPoint(Vector2 screenPoint, Camera? camera) =>
        Node.Rect.ContainsScreenPoint(screenPoint, camera) != CutsOut;

    internal void Push(Painter painter)
    {
        painter.Transform = Node.LocalToWorld;
        if (CutsOut)
        {
            painter.PushCutOut(Node.Rect.Area, CornerRadius);
        }
        else
        {
            painter.PushClip(Node.Rect.Area, CornerRadius);
        }
    }
}
