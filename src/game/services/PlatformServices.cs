/*
 * Answers each sign-in with false before Authenticate returns; Initialise does nothing.
 */
namespace Goldwarren.Services;

// UNBUILT
public sealed class PlatformServices : Singleton<PlatformServices>
{
    public void Initialise()
    {
    }

    public void Authenticate(bool onLaunch, Action<bool> callback) => callback(false);
}
