/*
 * Offers two boot hooks with empty bodies, so calling them changes nothing.
 */
namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class SessionTracking : Singleton<SessionTracking>
{
    public static void Boot()
    {
    }

    public static void BootFinished()
    {
    }
}
