/*
 * Gathers static entry points for progress, funnel, collection and revive events. Their bodies are
 * empty, so calls return at once, keep no state and never read their arguments.
 */
namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class Tracking : Singleton<Tracking>
{
    /// <summary>
    /// Members number from 0 in the order written, so a new one added at the end leaves the
    /// existing values alone.
    /// </summary>
    public enum ProgressionType
    {
        Environments,
        Rooms,
        Prestiges,
        Missions,
        Relics,
        PlayerLevel,
        LTECards,
    }

    public static void SendFunnelEvent(
        FunnelData.FunnelType type, int funnelIndex, int branch, string additionalInfo, int versionOverride)
    {
    }

    public static void TrackProgress(ProgressionType type, string? progressId, int value)
    {
    }

    public static void OnDefenderAdopted(ICollectable collectable)
    {
    }

    public static void OnTrapAcquired(ICollectable collectable)
    {
    }

    public static void TrackReviveAnalytics(Defender defender, string cause)
    {
    }

    public static void TrackRechargeTrapAnalytics(Trap trap, string cause)
    {
    }

    public static void OnSpellCardAcquired(ICollectable collectable)
    {
    }
}
