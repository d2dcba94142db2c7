/*
 * Files the invitations of the couriers and of the supercharger wheel under a category and
 * subcategory, then hands them to GenerateCTAAnalyticEvent. The public methods fix the event
 * names, and some of them use a constant filing. Those that go through SendCourierIVIEvent or
 * SendWheelEvent depend on the advertising mode and on the manager's state at that moment, so call
 * them while that state still describes the chest or spin being reported.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using State = Goldwarren.Monetisation.SuperChargerPopup.State;

namespace Goldwarren.Monetisation;

// The invitations of the couriers and of the wheel, which are filed by how they are paid for.
public static partial class CTAAnalyticGenerator
{
    private const string c_gacha = "Gacha";
    private const string c_premium = "Premium";
    private const string c_free = "weVora_Free";
    /// <summary>
    /// SendWheelEvent compares event names with this one, so the completion event must keep using
    /// the constant.
    /// </summary>
    private const string c_wheelCompletion = "Wheel_IVI_Completion";

    private static bool PaysWithGems =>
        App.Get<AdvertisingManager>().Mode == AdvertisingManager.AdvertisingMode.ImmediateRewards;

    public static void SendCourierEvent(CountType type) => SendCourierIVIEvent("Courier_To_Popup", type);

    public static void SendIVIPopupEvent(CountType type) => SendCourierIVIEvent("Courier_Popup_To_IVI", type);

    public static void SendIVICompletionEvent(CountType type) =>
        GenerateCTAAnalyticEvent("Courier_IVI_Completion", type, CTACategory.IVI, c_premium);

    public static void SendWheelIVIEvent(CountType type) => SendWheelEvent("Wheel_to_IVI", type);

    public static void SendWheelCompletionEvent(CountType type) => SendWheelEvent(c_wheelCompletion, type);

    public static void SendWheelRespinEvent(CountType type) => SendGachaEvent("Wheel_to_IVI_respin", type);

    public static void SendWheelRespinCompletionEvent(CountType type) =>
        SendGachaEvent("Wheel_IVI_respin_Completion", type);

    /// <summary>
    /// The multiplier becomes part of the name, so each value has its own history and stored
    /// counts: 3 gives Wheel_IVI_Completion_respin_3x.
    /// </summary>
    public static void SendWheelRespinCompletionMultiplierEvent(CountType type, int multiplier) =>
        SendGachaEvent($"Wheel_IVI_Completion_respin_{multiplier}x", type);

    public static void SendWheelExtendEvent(CountType type) => SendGachaEvent("Wheel_to_IVI_extend_multiplier", type);

    public static void SendWheelExtendCompletionEvent(CountType type) =>
        SendGachaEvent("Wheel_IVI_Completion_extend_multiplier", type);

    public static void SendWheelExtendMaxedEvent(CountType type) =>
        SendGachaEvent("Wheel_to_IVI_extend_multiplier_maxed", type);

    public static void SendWheelExtendCompletionMaxedEvent(CountType type) =>
        SendGachaEvent("Wheel_IVI_Completion_extend_multiplier_maxed", type);

    private static void SendGachaEvent(string name, CountType type) =>
        GenerateCTAAnalyticEvent(name, type, CTACategory.IVI, c_gacha);

    private static void SendCourierIVIEvent(string impressionName, CountType type)
    {
        // ChestIsFree matters only where gems are charged; with videos, even a free chest is filed
        // as IVI with Premium.
        var (category, subcategory) = PaysWithGems switch
        {
            false => (CTACategory.IVI, c_premium),
            true when App.Get<PresentManager>().ChestIsFree => (CTACategory.IVI_FreeSpin, c_free),
            true => (CTACategory.IVI, "weVora_Premium"),
        };
        GenerateCTAAnalyticEvent(impressionName, type, category, subcategory);
    }

    private static void SendWheelEvent(string impressionName, CountType type)
    {
        var wheel = App.Get<SuperChargerManager>();
        // A free spin wins over the mode and the multiplier, and is reported even where the gem
        // rule below would drop the event.
        if (wheel.HasFreeSpin())
        {
            GenerateCTAAnalyticEvent(impressionName, type, CTACategory.IVI_FreeSpin, c_free);
            return;
        }

        // Where gems pay, a spin that is not free is reported only while the store is open;
        // otherwise nothing is sent and no count rises.
        if (PaysWithGems && !App.Get<GameAreaManager>().IsOpen(GameAreas.IAPStore))
        {
            return;
        }

        var isRespin = wheel.MultiplierBonus > 1;
        var category = (PaysWithGems, isRespin) switch
        {
            (true, false) => CTACategory.Gems_NewSpin,
            (true, true) => CTACategory.Gems_Respin,
            (false, false) => CTACategory.IVI_NewSpin,
            (false, true) => CTACategory.IVI_Respin,
        };
        // Only the conversion of a respin gets the detailed subcategory. With gems any event name
        // qualifies; with videos a Wheel_to_IVI conversion stays under Gacha, and
        // Wheel_IVI_Completion carries the detail.
        var completes = isRespin && type == CountType.Conversion
            && (PaysWithGems || impressionName == c_wheelCompletion);
        GenerateCTAAnalyticEvent(
            impressionName, type, category, completes ? GetWheelCompletionSubCategory(wheel) : c_gacha);
    }

    // How the spin was started, and how many seconds of the old bonus had been used.
    private static string GetWheelCompletionSubCategory(SuperChargerManager wheel)
    {
        var origin = wheel.PreviousState switch
        {
            State.WatchToSpin or State.PayToSpin => "NewSpin",
            State.WatchToRespin or State.WatchToRespinCTA or State.PayToRespin => "Respin",
            State.SpinAvailable => "Free",
            _ => "None (shouldn't be possible)",
        };
        // The cast drops the fraction of the time left: with 600 wheel seconds and 125.7
        // remaining, 600 - 125 gives 475, and a respin reads Respin_475.
        var secondsUsed = App.Get<MiscValuesManager>().TimerValues.IVIWheelSeconds - (int)wheel.MultiplierTimeRemaining;
        return FormattableString.Invariant($"{origin}_{secondsUsed}");
    }
}
