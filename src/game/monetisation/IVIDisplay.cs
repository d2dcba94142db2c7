/*
 * Supplies a component on a box node whose Show accepts a display rule and does nothing.
 */
namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class IVIDisplay : Component
{
    public enum ShowWhen { Never, Always, IfCTA }

    public static Node Build() => Kit.Box(nameof(IVIDisplay)).With(new IVIDisplay());

    public void Show(ShowWhen when)
    {
    }
}
