/*
 * Lays out the courier's greeting, the two parcels, the free-chest timer and the button that
 * declines. The timer starts inactive and is switched by CourierSpellMenu.Refresh.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Monetisation;

public sealed partial class CourierSpellMenu
{
    public static Node Build(Action chooseLeft, Action chooseRight, Action decline)
    {
        var menu = new CourierSpellMenu();
        return Kit.Column(nameof(CourierSpellMenu),
                Kit.Row("Greeting",
                    Kit.Icon("figures/courier", 130).Height(96),
                    Kit.Text("COURIER_GREETING", Theme.Body.Left).Flex()),
                Kit.Row("Parcels", menu.Parcel("Left", chooseLeft), menu.Parcel("Right", chooseRight)),
                Kit.Row("FreeTimer",
                        Kit.Icon("icons/clock", 28),
                        Kit.Text("COURIER_NEXT_FREE", Theme.Caption),
                        Kit.Number(out menu.m_timerText))
                    .Gap(8).Inactive().As(out menu.m_timerLayout),
                Kit.Button("COURIER_NO_THANKS", decline, ButtonLook.Neutral).Height(60))
            .Gap(16)
            .With(menu);
    }

    /// <summary>
    /// All three buttons run the same action, because the popup decides how the choice is paid for.
    /// Only the video button starts visible.
    /// </summary>
    private Node Parcel(string side, Action choose)
    {
        var parcel = Kit.Well(side,
            Kit.Box("Picture", Kit.Rays(Theme.Gold, 170), Kit.Icon(null, out var icon, 110)).Height(150),
            Kit.Text(out var text, Theme.Number.Wrapped).Height(66),
            Kit.Button("Watch", ButtonLook.Go, choose, out _,
                Kit.Text("COURIER_WATCH", Theme.Number), Kit.Icon("icons/video", 36)).As(out var video),
            Kit.PriceButton(null, Icons.Gem, choose, out var gems).Named("Buy").Inactive(),
            Kit.Button("COURIER_FREE", choose, ButtonLook.Attention).Named("Free").Inactive().As(out var free));
        // Groups are matched to the offered rewards by position, so the left parcel must be built
        // before the right one to become index 0.
        m_groups.Add(new SpellButtonGroup(icon, text, video, gems, free));
        return parcel.Width(258);
    }
}
