/*
 * Accepts the start, stop, save and load calls of a profile and holds no state.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class PurchaseStats
{
    public void Initialise()
    {
    }

    public void Shutdown()
    {
    }

    public void SaveProfile()
    {
    }

    public void LoadProfile()
    {
    }

    public void PostLoadProfile()
    {
    }
}
