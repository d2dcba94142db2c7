namespace Goldwarren.Engine;

/// <summary>One node that a raycaster found under the pointer.</summary>
public readonly record struct RaycastResult(
    Node Node,
    Raycaster Module,
    float Distance,
    int Index,
    int Depth,
    int SortingLayer,
    int SortingOrder);
