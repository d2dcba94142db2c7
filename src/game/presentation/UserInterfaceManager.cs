/*
 * Accepts start, shutdown and state changes without effect; the defence setup screen is always
 * null, so callers must allow for that.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class UserInterfaceManager : SingletonInstance<UserInterfaceManager>, IInitialised
{
    public void Initialise()
    {
    }

    public void Shutdown()
    {
    }

    public PVPDefenseSetupUI? PVPDefenseSetupUI => null;

    public void SetUIState(UIStateFlags state)
    {
    }
}
