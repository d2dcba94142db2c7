/*
 * Takes a collectable and leaves its node as it is.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class CollectableFramePopulator : Component
{
    public void Populate(ICollectable collectable)
    {
    }
}
