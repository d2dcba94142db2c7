namespace Goldwarren.Engine;

/// <summary>The portrait area that the game draws in, measured in view units from its bottom left corner.</summary>
public static class View
{
    public const float Width = 640;
    public const float Height = 1138;

    public static Vector2 Size => new(Width, Height);
}
