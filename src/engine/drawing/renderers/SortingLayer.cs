namespace Goldwarren.Engine;

/// <summary>The coarsest step of the drawing order. A higher layer covers a lower one.</summary>
public enum SortingLayer
{
    Background = -1,
    Default = 0,
    Foreground = 1,
    UI = 13,
    Overlay = 20,
}
