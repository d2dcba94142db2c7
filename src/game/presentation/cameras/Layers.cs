namespace Goldwarren.Presentation;

/// <summary>The node layers, one for each camera.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    /// <summary>What is drawn only into a picture to share.</summary>
    public const int SubVisual = 12;
}
