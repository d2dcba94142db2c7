namespace Goldwarren.Presentation;

public sealed partial class UiServerRequestDarkenator
{
    /// <summary>Covers its parent, and starts hidden.</summary>
    public static Node Build() =>
        Kit.Box(nameof(UiServerRequestDarkenator),
                Kit.Box("Content",
                    Kit.Fill("Dim", Theme.Dim).As(out var dim),
                    Kit.Box("Blocker").Stretch().Solid().As(out var blocker),
                    Kit.Spinner(96).As(out var spinner)).Stretch().Inactive())
            .Stretch()
            .With(new UiServerRequestDarkenator { Darkenator = dim, InputBlocker = blocker, Spinner = spinner });
}
