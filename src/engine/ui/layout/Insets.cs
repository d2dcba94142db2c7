namespace Goldwarren.Engine;

/// <summary>Space kept free inside the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all)
        : this(all, all, all, all)
    {
    }

    /// <summary>The inset at which an axis starts: the left, or the top.</summary>
    public float Start(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public float Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;
}
