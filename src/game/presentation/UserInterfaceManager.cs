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
}
