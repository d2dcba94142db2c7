namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class Tracking : Singleton<Tracking>
{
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
}
