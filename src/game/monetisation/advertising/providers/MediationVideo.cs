/*
 * Passes a Ready video's placement to the SDK and marks it Showing, so a second Show returns
 * false.
 */
namespace Tovrik.Advertising;

/// <summary>A video that the mediation SDK plays.</summary>
public sealed class MediationVideo : Video
{
    public override bool Show()
    {
        if (State != AdState.Ready)
        {
            return false;
        }

        StandIns.Get<IMediationSdk>().ShowRewardedVideo(PlacementId);
        State = AdState.Showing;
        return true;
    }
}
