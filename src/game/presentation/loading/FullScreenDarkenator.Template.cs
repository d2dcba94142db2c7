namespace Goldwarren.Presentation;

public sealed partial class FullScreenDarkenator
{
    // UNBUILT: waits for the kit.
    public static Node Build() =>
        new Node(nameof(FullScreenDarkenator), new Node("Dim").As(out var dim), new Node("Spinner").As(out var spinner))
            .With(new FullScreenDarkenator { m_darkenatorContainer = dim, m_spinnerContainer = spinner });
}
