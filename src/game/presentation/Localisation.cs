/*
 * Accepts both set-up calls without effect, and does not read the bundle.
 */
namespace Tovrik.Localisation;

// UNBUILT
public sealed class Localisation : Singleton<Localisation>
{
    public static void Initialise()
    {
    }

    public static void InitaliseRemoteData(AssetBundle bundle)
    {
    }
}
