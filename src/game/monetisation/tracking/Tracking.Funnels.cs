/*
 * Sends funnel steps and keeps each funnel moving forward. The senders all end in SendFunnelEvent,
 * which finds an enabled definition, drops a step at or below the stored one, sends the event and
 * then stores the step. The button, purchase, rating and notification methods turn their own
 * states into step numbers. SendInitialFunnelEvents runs during Initialise and offers step 0 to
 * each funnel.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Analytics;
using FunnelType = Goldwarren.Monetisation.FunnelData.FunnelType;

namespace Goldwarren.Monetisation;

// Funnels only move forward: a step that has been reached, or passed, is not reported again.
public sealed partial class Tracking
{
    /// <summary>The steps of a funnel that leads to a button.</summary>
    public enum Button
    {
        /// <summary>
        /// Starts at 1 because step 0 is the one that SendInitialFunnelEvents sends.
        /// </summary>
        AbleToAccessButton = 1,
        AccessedScreenWithButton,
        PressesButton,
        ButtonActionSucceeds,
        ButtonActionSucceedsSecondTime,
    }

    /// <summary>The steps towards a rating.</summary>
    public enum RateGameStates
    {
        PreRateGamePopup = 1,
        ClicksThumbsUp,
        SeesRateGame,
        OptsToRateGame,
        RatesGame,
    }

    /// <summary>The steps towards allowing notifications.</summary>
    public enum EnableNotifications
    {
        PresentedWithDialog = 1,
        EnablesNotifications,
        NotificationsEnabled,
    }

    /// <summary>A step of -1 is the next one, and a version of -1 is that of the funnel table.</summary>
    public static void SendFunnelEvent(
        FunnelType type, int funnelIndex, int branch = 0, string? additionalInfo = "", int versionOverride = -1)
    {
        var funnels = Instance.m_funnelData;
        if (funnels.FindEnabled(type) is not { } funnel)
        {
            return;
        }

        // An untouched funnel holds -1, so its next step is 0. With 4 stored, -1 gives 5, an
        // explicit 4 is dropped, and an explicit 7 means that 5 and 6 can no longer be sent.
        var step = funnelIndex == -1 ? funnel.CurrentFunnelIndex + 1 : funnelIndex;
        if (funnel.CurrentFunnelIndex >= step)
        {
            return;
        }

        var offerId = type is FunnelType.LTEAcquire or FunnelType.LTEFOMO ? additionalInfo : "";
        Analytics.Event($"funnel.{funnel.Id}{offerId}")
            .AddUserId()
            .AddInt("Progression", step)
            .AddInt("Branch", branch)
            .AddInt("Version", versionOverride == -1 ? funnels.Version : versionOverride)
            .AddString("AdditionalInformation", additionalInfo)
            .Send();
        // Stored after Send, so a step whose sending throws can still be reported later.
        funnel.CurrentFunnelIndex = step;
        ZylLog.Log($"SendFunnelEvent: {type} {step}");
    }

    public static void SendButtonActionEvent(FunnelType type, Button state)
    {
        // Callers report a plain success (4) each time. With 4 stored it becomes 5; with 5 stored
        // it stays 4 and is dropped as already passed.
        var isSecondSuccess = state == Button.ButtonActionSucceeds && HasSucceededOnce(type);
        SendFunnelEvent(type, (int)(isSecondSuccess ? Button.ButtonActionSucceedsSecondTime : state));
    }

    public static void SendPurchaseSuccessEvent(bool firstTimeOffer)
    {
        SendButtonActionEvent(FunnelType.Monetization, Button.ButtonActionSucceeds);
        // Once the first-time offer has succeeded, any later purchase counts as the second success
        // in its funnel.
        if (firstTimeOffer || HasSucceededOnce(FunnelType.FirstTimeOffer))
        {
            SendButtonActionEvent(FunnelType.FirstTimeOffer, Button.ButtonActionSucceeds);
        }
    }

    public static void SendRateGameEvent(RateGameStates state) => SendFunnelEvent(FunnelType.RateGame, (int)state);

    public static void SendPushPermissionsEvent(EnableNotifications state) =>
        SendFunnelEvent(FunnelType.EnableNotifications, (int)state);

    /// <summary>
    /// True only at exactly step 4, not beyond it. A disabled or absent funnel gives null, which
    /// compares as false.
    /// </summary>
    private static bool HasSucceededOnce(FunnelType type) =>
        Instance.m_funnelData.FindEnabled(type)?.CurrentFunnelIndex == (int)Button.ButtonActionSucceeds;

    private static void OnAreaUnlocked(IGameAreaState area)
    {
        if (area is { IsAvailable: true, GameArea: GameAreas.IVIWheel or GameAreas.IAPStore })
        {
            var type = area.GameArea == GameAreas.IVIWheel ? FunnelType.IVI : FunnelType.Monetization;
            SendButtonActionEvent(type, Button.AbleToAccessButton);
        }
    }

    private void SendInitialFunnelEvents()
    {
        // Must come before the loop, since it decides whether the boot funnel is enabled when its
        // step 0 is offered.
        m_funnelData.LoadPrefs();
        foreach (var funnel in m_funnelData.FunnelDefinitions)
        {
            // A saved funnel sends this only the first time, as it then holds 0 or more. A
            // repeatable one sends it in each run.
            SendFunnelEvent(funnel.Type, 0, 0, funnel.Type == FunnelType.NUF ? "APP_START" : "");
        }
    }
}
