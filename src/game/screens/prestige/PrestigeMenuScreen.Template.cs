/*
 * Builds the screen's node tree once and wires it to the screen object. Build creates the screen
 * and its animator first, because the instance methods it calls next store the texts, buttons and
 * nodes they make in the screen's fields. Office, menu, contract, cheque and sheets become
 * siblings under one root, stacked from back to front. Many nodes are named because the animation
 * clips look them up by name, so renaming one here means renaming it there too.
 */
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

// The office, and the menu that lies over its lower half.
public sealed partial class PrestigeMenuScreen
{
    private const int c_sectionOrder = 10;
    /// <summary>
    /// Also the distance the desk travels when the menu slides out or in.
    /// </summary>
    private const float c_menuHeight = 668;

    /// <summary>How far the office stands raised, so that the desk shows over the menu.</summary>
    private const float c_officeLift = 190;

    private static readonly Vector2 s_tileSize = new(110, 122);

    [SceneTemplate(nameof(PopupType.Prestige))]
    private static Node Build()
    {
        var screen = new PrestigeMenuScreen { m_prestigeAnimator = new Animator(Graph()) };
        // Lies behind the other canvas nodes and fills the view, so it receives the taps that
        // nothing above it takes. These skip the sequence or dismiss the cheque.
        var surface = Kit.Box("Surface").Stretch().Solid();
        surface.Add<Clickable>().OnClick += _ => screen.OnScreenTapped();
        // Has to come before the loader, which is given the three parts handed out here.
        var contract = screen.Contract(out var scroll, out var stampedScroll, out var scrollTop);
        // The loader gets empty, inactive containers for the theme and the barb. At -1 the theme
        // lies above the office at -2 and still below the canvas.
        screen.m_prestigeSequenceLoader = new PrestigeSequenceLoader
        {
            SequenceContainer = Kit.Box("Theme").AboveCanvas(-1).Inactive().As(out var theme),
            BarbContainer = Kit.Box("Barb").CentreOn(TextAnchor.UpperCenter, 0, -130).Inactive().As(out var barb),
            ScrollTopContainer = scrollTop,
            ScrollImage = scroll,
            ScrollStampedImage = stampedScroll,
        };
        // The order of the children matters. The dimmer follows the menu and precedes the contract
        // and cheque, so it darkens the first and not the others; the flash covers the cheque, and
        // the sheets come last.
        return Kit.Screen(
                nameof(PrestigeMenuScreen),
                c_sectionOrder,
                surface,
                Office(),
                theme,
                screen.Menu(),
                Kit.Fill("Dimmer", Theme.Dim).Inactive(),
                contract,
                barb,
                screen.Cheque(),
                Kit.Fill("Flash", Color.White).Inactive(),
                screen.RelicSheet(),
                screen.ConjureSheet())
            .With(screen.m_prestigeAnimator)
            .With(screen.m_prestigeSequenceLoader)
            .With(screen);
    }

    /// <summary>
    /// Uses no field of the screen and can be static; the clips reach it through the node name
    /// Office.
    /// </summary>
    private static Node Office()
    {
        // Every track ends on the value it started with, 1 for the body and -1.5 degrees for the
        // head, so the loop has no visible seam. It runs on the chairman's own animator, apart
        // from the screen's graph.
        var breathe = new Clip("Breathe", 3.2f, loop: true)
            .ScaleY("body", (0, 1), (1.6f, 1.025f), (3.2f, 1))
            .Turn("head", (0, -1.5f), (1.6f, 1.5f), (3.2f, -1.5f));
        var office = MovingArt.Build("things/office");
        var chairman = Rig.Build("figures/speaker-chairman", "Chairman").At(0, -56).With(new Animator(breathe));
        // Gives the whole figure the chair's sorting order, so he is layered with the chair among
        // the office's parts. The art must contain a part called chair.
        chairman.Require<SortingGroup>().SortingOrder = office.Require<Rig>().Part("chair")!.Renderer.SortingOrder;
        // Twice the view's size, and sorted behind the office art, so there is background to spare
        // when clips move or shake the office.
        var darkness = new SpriteRenderer
        {
            Sprite = Sprite.Load("ui/round"),
            Size = View.Size * 2,
            Color = Theme.Well,
            SortingOrder = -1,
        };
        // Stands at 190 above the centre; the clips' offset of -190 brings it down to 0 when the
        // office fills the view.
        return Kit.Box("Office", new Node("Darkness").With(darkness), office.Holding(chairman))
            .At(0, c_officeLift).AboveCanvas(-2);
    }

    // A sheet with a title wears it on a ribbon, as every popup does.
    private static Node Sheet(string name, Action close, string? titleKey, params Node[] contents)
    {
        // A tap beside the panel closes the sheet. The panel is solid itself, so taps on it do not
        // fall through to the backdrop.
        var backdrop = Kit.Fill("Backdrop", Theme.Dim).Solid();
        backdrop.Add<Clickable>().OnClick += _ => close();
        // A titled sheet gets 56 instead of 30 at the top, leaving room for the ribbon that hangs
        // over the edge.
        var panel = Kit.Panel("Panel", contents).Pad(26, titleKey is null ? 30 : 56, 26, 34).Width(Theme.PopupWidth)
            .Solid()
            .Holding(
                titleKey is null ? null : Kit.Ribbon(titleKey, out _).CentreOn(TextAnchor.UpperCenter, 0, -4),
                Kit.CloseButton(close, out _).CentreOn(TextAnchor.UpperRight, -20, -10));
        // AddSheet needs the CanvasGroup to fade the sheet and block its taps, and looks for the
        // panel under this name as the path name/Panel.
        return Kit.Box(name, backdrop, panel).Stretch().With(new CanvasGroup()).Inactive();
    }

    private Node Menu()
    {
        // The bottom padding includes the height of the bottom bar, so the shelf ends above it.
        var desk = Kit.Panel("Desk", Reward(), InvestorOffer(), Kit.Header("PRESTIGE_RELICS"), Shelf())
            .Pad(34, 24, 34, Theme.BottomBarHeight + 26).Gap(6).Bottom(c_menuHeight + 20, -20, -12).Solid();
        var wallet = Kit.Pill(Icons.Prestige, out m_currencyText).Named("Wallet").Size(170, 42);
        var close = Kit.CloseButton(Close, out _).Size(50).As(out m_closeButton);
        // The plaque and the close button are shifted by the height of the top bar. The
        // CanvasGroup lets clips fade the menu and stop its taps in one go.
        return Kit.Box(
                "Menu",
                Kit.Plaque("PRESTIGE_TITLE", out _).Anchor(TextAnchor.UpperCenter, 0, 2 - Theme.TopBarHeight),
                close.Anchor(TextAnchor.UpperRight, -12, -8 - Theme.TopBarHeight),
                desk.Holding(wallet.CentreOn(TextAnchor.UpperCenter, 4, 4)))
            .Stretch()
            .With(new CanvasGroup());
    }

    private Node Reward()
    {
        var line = Theme.Note.Sized(18).Left;
        var figure = Theme.Small.Sized(19).Right;
        // The key serves both as the row's name and as the text to show, and the amount is handed
        // out for ShowBreakdown to fill.
        Node Source(string key, out SmartText amount) =>
            Kit.Row(key, Kit.Text(key, line).Flex(), Kit.Text(out amount, figure)).Gap(4);

        // The investment row is built by hand because its title is composed at run time and the
        // row as a whole has to be hidden from non-investors.
        var sources = Kit.Column(
            "Breakdown",
            Source("PRESTIGE_FROM_ROOMS", out m_upgradesAmountText),
            Source("PRESTIGE_FROM_AUDITS", out m_auditAmountText),
            Source("PRESTIGE_FROM_RAIDS", out m_raidsAmountText),
            Kit.Row(
                    "Investment",
                    Kit.Text(out m_investmentTitle, line.In(Theme.Gold)).Flex(),
                    Kit.Text(out m_investmentAmountText, figure.In(Theme.Gold)))
                .Gap(4).As(out m_investmentLine));
        var scribbles = Kit.Column(
            "Scribbles",
            Kit.Text("PRESTIGE_SCRIBBLE", Theme.Note.Sized(19)),
            Kit.Icon("things/signature", out var initials, 44).Width(150));
        // Turns the signature picture into a flat shape in the quiet colour.
        initials.Material = Material.Silhouette(Theme.Quiet);
        var claim = Kit.Column(
            "Claim",
            Kit.Amount(Icons.Prestige, out m_rewardText, Theme.Title.In(Theme.Gold)).Named("Total"),
            Kit.Button("PRESTIGE_BUTTON", Prestige, out m_prestigeButton).Named("Prestige")
                .TutorialTarget("prestige_button"));
        // Both columns share one well of fixed height, so the row keeps its size whichever of them
        // ShowBreakdown activates.
        return Kit.Row(
                "Reward",
                Kit.Well("Sources", sources.Gap(0).As(out m_breakdown), scribbles.Gap(0).As(out m_scribbles))
                    .Size(0, 136).Flex(),
                claim.Gap(6).Width(220))
            .Pad(0, 8, 0, 0);
    }

    /// <summary>
    /// The text, the button's look and the visibility are all settled later by
    /// RefreshInvestorOffer.
    /// </summary>
    private Node InvestorOffer() => Kit.Slab(
            "Investor",
            Kit.Icon("things/investor-crown", 56),
            Kit.Text(out m_investText, Theme.Note.In(Theme.Paper).Left).Width(0).Flex(),
            Kit.Button("PRESTIGE_INVEST", GoToStore, out m_investButton, ButtonLook.Info).Size(140, 56))
        .Pad(14, 6, 12, 10).As(out m_investOffer);

    private Node Shelf()
    {
        var conjure = Kit.Box(
            "Conjure",
            Kit.Icon("icons/relic", 58).At(0, 25),
            Kit.Text("CONJURE", Theme.Small).Bottom(22, 34, 6),
            Kit.Amount(Icons.Prestige, out m_conjureCost, Theme.Small).Gap(2).Bottom(26, 11, 6));
        // The tap sound belongs to the tile, which is why OpenConjure plays none itself while
        // CloseConjure does.
        m_conjureItem = Kit.Tappable(conjure.Backed(ButtonFace.SpriteOf(ButtonLook.Gem)), OpenConjure)
            .Sound(SFXAudioKey.UI_Button_Conjure).TutorialTarget("prestige_conjure");
        // The conjure tile is put into the grid first, and RefreshRelics adds the relics to the
        // same container, so they come after it in rows of five.
        m_container = Kit.Grid("Relics", 5, s_tileSize, m_conjureItem).Gap(8).Pad(6, 2).Align(TextAnchor.UpperLeft);
        return Kit.Scroll(m_container, out _).Height(120).Flex();
    }

    /// <summary>
    /// Has no title key, so no ribbon is made. The sparks stay inactive until the level-up clip
    /// shows them.
    /// </summary>
    private Node RelicSheet() => Sheet(
        c_relicInfo,
        CloseArtifactInfo,
        null,
        ArtifactItemView.Build(this).Bind(out m_artifactView),
        Celebration.Sparks(Theme.Epic).CentreOn(TextAnchor.UpperCenter, 0, -200).Inactive());

    /// <summary>
    /// The button's price and state are set by RefreshConjureState whenever the sheet is opened.
    /// </summary>
    private Node ConjureSheet() => Sheet(
        c_conjurePopup,
        CloseConjure,
        "CONJURE_TITLE",
        Kit.Box("Picture", Kit.Rays(Theme.Epic, 300), Kit.Icon("icons/relic", 150)).Height(210),
        Kit.Text("CONJURE_BODY"),
        Kit.Button(
                "ConjureRelic",
                ButtonLook.Gem,
                OpenConjureNewArtifact,
                out m_conjureRelicZylButton,
                Kit.Text("CONJURE_BUTTON", out m_conjureButtonCost, Theme.Number))
            .Width(320).TutorialTarget("prestige_conjure_confirm"));
}
