/*
 * Builds the canvas with the spinner after the solid dim fill, and hands both nodes to the
 * component that switches them on and off.
 */
namespace Goldwarren.Presentation;

public sealed partial class FullScreenDarkenator
{
    private const int c_sortingOrder = 9000;

    public static Node Build() =>
        Kit.Screen(nameof(FullScreenDarkenator), c_sortingOrder,
                Kit.Fill("Dim", Theme.Dim).Solid().As(out var dim),
                Kit.Spinner(96).As(out var spinner))
            .With(new FullScreenDarkenator { m_darkenatorContainer = dim, m_spinnerContainer = spinner });
}
