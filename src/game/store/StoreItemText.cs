/*
 * Builds a button named Buy that runs onClick, and returns its attached component through the out
 * parameter.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class StoreItemText : Component
{
    public static Node Build(Action onClick, out StoreItemText text) =>
        Kit.Button("CONTINUE", onClick).Named("Buy").With(new StoreItemText(), out text);

    public void PopulateText(StoreProduct product, string? bundleName)
    {
    }
}
