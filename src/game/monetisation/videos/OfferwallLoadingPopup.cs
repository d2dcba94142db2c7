using Goldwarren.Presentation;

namespace Goldwarren.Monetisation;

/// <summary>Holds the player for a moment before the offerwall opens.</summary>
public sealed partial class OfferwallLoadingPopup : Popup
{
    private const float c_secondsDelay = 3;

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        yield return Wait.Seconds(c_secondsDelay);

        // A question to quit may have come up over it meanwhile, and only the top popup can close.
        yield return Wait.Until(() => SceneManager.CurrentPopup == this);
        Close();
    }
}
