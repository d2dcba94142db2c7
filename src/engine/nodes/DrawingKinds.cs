namespace Goldwarren.Engine;

/// <summary>The components that drawing looks for on every node that it passes.</summary>
[Flags]
internal enum DrawingKinds : byte
{
    None = 0,
    Canvas = 1,
    SortingGroup = 2,
    CanvasGroup = 4,
}
