/*
 * Deactivate has an empty body, so calling it changes nothing.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class AutoTapManager : Component
{
    public void Deactivate()
    {
    }
}
