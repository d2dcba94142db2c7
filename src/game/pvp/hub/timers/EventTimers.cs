/*
 * Builds the row of two countdowns that several hub tabs place near their top; each timer's text
 * is handed to a display component on the same node, which then keeps it up to date.
 */
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>The two countdowns of an event, side by side.</summary>
internal static class EventTimers
{
    public static Node Build() => Kit.Row("Timers",
        Timer("PVP_TIMER_DAILY", "icons/gift", out var daily).With(new DailyPayoutTimerDisplay(daily)),
        Timer("PVP_TIMER_PAYDAY", "icons/trophy", out var payday).With(new PaydayTimerDisplay(payday))).Gap(8);

    private static Node Timer(string key, string icon, out SmartText time) => Kit.Row(key,
            Kit.Icon(icon, 32),
            Kit.Text(key, Theme.Caption.Left).Flex(),
            Kit.Text(out time, Theme.Number.Sized(19).Right))
        .InWell().Pad(12, 6).Gap(6).Size(200, 48).Flex();
}
