/*
 * Lays out the popup around one new SuperChargerPopup, whose methods become the button actions and
 * whose fields are filled as the nodes are made. The wheel comes first, then the bonus panel, the
 * offer and the invest button. The offer holds one view for each state, all but the first hidden
 * at the start, and an extend button holds its three looks in the same way. Prices and countdowns
 * appear in several places, so their texts are gathered in lists for the refresh methods.
 */
using Goldwarren.Meta;
using Goldwarren.Presentation;

namespace Goldwarren.Monetisation;

public sealed partial class SuperChargerPopup
{
    private const string c_videoIcon = "icons/video";

    [SceneTemplate(nameof(PopupType.SuperCharger))]
    public static Node Build()
    {
        var popup = new SuperChargerPopup();
        return Kit.Popup(popup, "WHEEL_TITLE",
            IVIWheelAnimationController.Build().Bind(out popup.m_wheelAnimationController),
            popup.BonusPanel(),
            Kit.Box("Offer", popup.m_chargerStates = popup.StateViews()).Height(80),
            Kit.Button("Invest", ButtonLook.Neutral, popup.GoToStore, out popup.m_investButton,
                    Kit.Icon("things/investor-crown", 48),
                    Kit.Text("SUBSCRIPTION_CARROT_WHEEL", out popup.m_investText, Theme.Number.Sized(19)))
                .CallToAction(ButtonLook.Gem).Wide().Height(64));
    }

    /// <summary>
    /// The key is only the first text, as ShowUnavailable writes the actual reason over it.
    /// </summary>
    private static Node Notice(State state, Node icon, string key) =>
        Kit.Row(state.ToString(), icon, Kit.Text(key, Theme.Body.Sized(20).Left).Width(330));

    private static Node Busy(State state, string key) =>
        Kit.Row(state.ToString(), Kit.Spinner(40), Kit.Text(key, Theme.Heading));

    /// <summary>
    /// The pay offers pass WatchVideo just like the video offers, because WatchGenericVideo takes
    /// the gems when they are the payment. The free spin passes Spin, which skips that step.
    /// </summary>
    private static Node Offer(string name, ButtonLook look, Action onClick, string key, Node price) =>
        Kit.Button(name, look, onClick, out _, Kit.Text(key, Theme.Title), price).Size(340, 80);

    /// <summary>
    /// The look and the button's state are set separately, so a greyed button needs both, and it is
    /// given no action.
    /// </summary>
    private static Node Greyed(string name, string key)
    {
        var node = Kit.Button(name, ButtonLook.Disabled, null, out var button, Kit.Text(key, Theme.Small));
        button.SetState(ZylButton.ButtonStates.Disabled);
        return node;
    }

    // In the order of the states.
    private Node[] StateViews() =>
    [
        Notice(State.Offline, Kit.Icon("icons/hourglass", 48), "WHEEL_OFFLINE"),
        Notice(State.NoVideos, Kit.Icon("icons/warning", 48), "WHEEL_NO_VIDEOS").Inactive(),
        Busy(State.WaitingForVideo, "WHEEL_FINDING_VIDEO").Inactive(),
        Offer("WatchToSpin", ButtonLook.Go, WatchVideo, "WHEEL_SPIN", Kit.Icon(c_videoIcon, 46)).Inactive(),
        Offer("WatchToRespin", ButtonLook.Go, WatchVideo, "WHEEL_RESPIN", Kit.Icon(c_videoIcon, 46)).Inactive(),
        Offer("WatchToRespinCTA", ButtonLook.Attention, WatchVideo, "WHEEL_RESPIN", Kit.Icon(c_videoIcon, 46))
            .Inactive(),
        Busy(State.PoweringUp, "WHEEL_POWERING_UP").Inactive(),
        Offer("FreeSpin", ButtonLook.Attention, Spin, "WHEEL_FREE_SPIN", Kit.Icon("icons/gift", 46))
            .TutorialTarget("wheel_free_spin").Inactive(),
        Kit.Row(nameof(State.Spinning), Kit.Text("WHEEL_SPINNING", Theme.Title.In(Theme.Gold))).Inactive(),
        Offer("PayToSpin", ButtonLook.Go, WatchVideo, "WHEEL_SPIN", GemPrice(Theme.Title)).Inactive(),
        Offer("PayToRespin", ButtonLook.Go, WatchVideo, "WHEEL_RESPIN", GemPrice(Theme.Title)).Inactive(),
        Kit.Row(nameof(State.RespinMaxed), Kit.Icon("icons/star", 48), Kit.Text("WHEEL_TOP_PRIZE", Theme.Heading))
            .Inactive(),
    ];

    /// <summary>
    /// Each call adds its text to m_costTexts, so RefreshInfo can write the current cost on the two
    /// pay offers and both extend buttons.
    /// </summary>
    private Node GemPrice(TextStyle style)
    {
        var price = Kit.Amount(Icons.Gem, out var cost, style);
        m_costTexts.Add(cost);
        return price;
    }

    /// <summary>
    /// The two timer rows and the inactive row take turns, as RefreshInfo shows one of them at a
    /// time.
    /// </summary>
    private Node BonusPanel() => Kit.Row("Bonus",
            Badge(2, Theme.Rare),
            Badge(3, Theme.Gem),
            Badge(4, Theme.Gold),
            Timer("Active", "WHEEL_ACTIVE", Theme.Quiet).As(out m_multiplerInfoActive),
            Timer("Extended", "WHEEL_EXTENDED", Theme.Go).As(out m_multiplerInfoExtended),
            Kit.Row("Inactive", Kit.Icon(Icons.Gold, 56), Kit.Text("WHEEL_INACTIVE", out m_periodText).Flex())
                .Flex().As(out m_multiplerInfoDeactive))
        .InWell().Height(112);

    private Node Badge(int bonus, Color color)
    {
        var badge = Kit.Box($"Badge{bonus}x",
                Kit.Rays(color, 110),
                Kit.Text(out var text, Theme.Hero.In(color)).Size(84, 60))
            .Size(84).Inactive();
        // Keyed by the raw bonus, 2, 3 or 4, which is what RefreshBadges looks up. The text stays
        // unset until then.
        m_badges[bonus] = (badge, text);
        return badge;
    }

    private Node Timer(string name, string captionKey, Color captionColor)
    {
        var clock = Kit.Column("Clock",
            Kit.Text(captionKey, Theme.Caption.In(captionColor).Left),
            Kit.Text(out var timer, Theme.Title.Left).Height(40)).Gap(0).Flex();
        // Both countdowns are written together, so changing from the active row to the extended
        // one shows the right time at once.
        m_timerTexts.Add(timer);
        return Kit.Row(name, clock, ExtendButton()).Flex().Inactive();
    }

    // Only the live look is bound to the action, which charges without asking whether the time fits.
    private Node ExtendButton()
    {
        // Only the offline look starts visible, which agrees with the starting value of
        // m_currentSubstate.
        var view = Kit.Box("Extend",
            Greyed("ExtendOffline", "WHEEL_EXTEND").Stretch().As(out var offline),
            Kit.Button("CanExtend", ButtonLook.Info, WatchVideoExtend, out _,
                Kit.Text("WHEEL_EXTEND", Theme.Small.Sized(19)),
                Kit.Icon(c_videoIcon, 34).As(out var video),
                GemPrice(Theme.Small.Sized(19)).As(out var gems)).Stretch().Inactive().As(out var canExtend),
            Greyed("ExtendMaxed", "WHEEL_EXTEND_MAXED").Stretch().Inactive().As(out var maxed));
        // The live look is built with both the video icon and the gem price. ShowPayment, called
        // from OnCreate, hides one of them.
        m_extendButtons.Add(new ExtendStates(offline, canExtend, maxed, video, gems));
        return view.Size(196, 66);
    }
}
