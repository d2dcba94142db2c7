/*
 * Declares a popup type with its own set of states and no behaviour beyond Popup's.
 */
namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class SuperChargerPopup : Popup
{
    public new enum State
    {
        /// <summary>
        /// Counting restarts at 0 with Offline after NONE, so MAX is 12, the number of states
        /// between the two.
        /// </summary>
        NONE = -1, Offline, NoVideos, WaitingForVideo, WatchToSpin, WatchToRespin, WatchToRespinCTA, PoweringUp,
        SpinAvailable, Spinning, PayToSpin, PayToRespin, RespinMaxed, MAX,
    }
}
