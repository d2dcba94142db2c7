/*
 * Names sources for an account ID and answers 0 for each.
 */
namespace AppServer;

// UNBUILT
public sealed class CorvexLoginRequest
{
    public enum CorvexIDSource
    {
        Any,
        KVS,
        PlayerPrefs,
    }

    public static long LoadCorvexId(CorvexIDSource source) => 0;
}
