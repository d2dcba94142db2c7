namespace Goldwarren.Engine;

/// <summary>The room that something asks for on one axis. A negative number leaves that question to others.</summary>
/// <param name="Min">What it shrinks to when room is short.</param>
/// <param name="Preferred">What it takes when there is enough.</param>
/// <param name="Flexible">Above 0, it takes this share of whatever its rigid siblings leave.</param>
public readonly record struct LayoutSize(float Min = -1, float Preferred = -1, float Flexible = -1);

/// <summary>A component that knows how much room its node wants. Widths are settled before heights are asked.</summary>
public interface ILayoutElement
{
    /// <summary>Of several elements on one node, the highest that has an answer is heard.</summary>
    int LayoutPriority => 0;

    LayoutSize Measure(Axis axis);
}
