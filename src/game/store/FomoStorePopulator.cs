/*
 * Builds a box of height 1 with this component attached; Refresh leaves it alone.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class FomoStorePopulator : Component
{
    public static Node Build() => Kit.Box(nameof(FomoStorePopulator)).Height(1).With(new FomoStorePopulator());

    public void Refresh()
    {
    }
}
