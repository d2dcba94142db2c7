using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Store;

namespace Goldwarren.Presentation;

public sealed partial class TopBar
{
    private const float c_wheelTop = -Theme.TopBarHeight - 6;
    private const float c_columnsTop = Theme.TopBarHeight + 62;

    public static Node Build()
    {
        var bar = new TopBar { m_animator = new Animator(Graph()) };

        // The deals that the right column cannot hold above the rooms hang under the buttons of the left one.
        // Its top keeps the first deal's tag clear of the button above; the spawner shows it only while it holds one.
        var moreOffers = Kit.Column("MoreOffers").Gap(12).Pad(0, 10, 0, 0).With(new HudCover()).Inactive();
        var wheel = ManagerCollection.Get<IWheelPieces>();
        var wallets = WalletStrip.Build(
            () => OnCurrencyClicked(PurchaseManager.StorePosition.Gold),
            () => OnCurrencyClicked(PurchaseManager.StorePosition.Gems),
            out bar.m_poison);
        var gold = wallets.Find("Gold")!.TutorialTarget("gold");
        wallets.With(new GameAreaHider(GameAreas.SoftCurrency, gold));
        wallets.Holding(wheel.BuildGoldEffect(out var goldAnimator).Place(10, 9, 224, 48));
        // Over the Front Desk the inbox's tab carries the count, and the gear's badge would crowd its close button.
        var inboxBadge = Kit.Box("InboxBadge",
                BadgeUI.Build().CentreOn(TextAnchor.LowerLeft, -8, -10).With(new GameAreaBadge(GameAreas.Inbox)))
            .Stretch()
            .As(out bar.m_inboxBadge);
        return Kit.Box(nameof(TopBar),
                Vignette(),
                Kit.Box("DungeonOnly",
                    NavigationBar.Build().Bind(out bar.m_navigationBar),
                    ManagerCollection.Get<ICourierPiece>().BuildCourierDisplay()
                        .Anchor(TextAnchor.UpperCenter, 0, -c_columnsTop)
                        .Bind(out bar.m_courierSpellDisplay),
                    MultiplierButton.Build().TutorialTarget("multibuy").Place(10, Theme.TopBarHeight + 6, 92, 50)
                        .With(new HudCover()).With(new GivesWayToRaiders()),
                    bar.Shortcuts(moreOffers)).Stretch().As(out bar.m_dungeonOnly),
                wheel.BuildWheel(goldAnimator).Anchor(TextAnchor.UpperRight, -8, c_wheelTop)
                    .Bind(out bar.m_superCharger),
                Kit.Column("Offers").Gap(12).Anchor(TextAnchor.UpperRight, -8, -Theme.TopBarHeight - 134)
                    .With(new ShrinkOverRooms())
                    .With(new HudCover())
                    .With(new LimitedTimeOfferDisplaySpawner { Overflow = moreOffers })
                    .As(out bar.m_limitedTimeOfferContainer),
                ManagerCollection.Get<ILocationTrophies>().BuildEarnedDisplay().Bind(out bar.m_trophyEarnedDisplay),
                Kit.Box("WalletContainer", WalletStrip.Backing(), wallets).Stretch().As(out bar.m_walletContainer),
                Kit.Tappable(Kit.Icon("icons/gear", 50), OnSettingsClicked).Named("Settings").Place(584, 8, 50, 50)
                    .Holding(inboxBadge)
                    .As(out bar.m_settingsButton).TutorialTarget("settings"),
                Kit.Text(out bar.m_stolenCurrencyText, Theme.Heading.In(Theme.Danger).Left)
                    .Named("Stolen").Place(66, 40, 300, 32).Inactive())
            .Stretch()
            .With(bar.m_animator)
            .With(bar);
    }

    // Over a section the wheel shrinks into the corner left of the title, clear of the close button and the tabs.
    private void PlaceWheel(bool isOverSection) => m_superCharger.Node
        .Anchor(isOverSection ? TextAnchor.UpperLeft : TextAnchor.UpperRight, isOverSection ? 16 : -8, c_wheelTop)
        .Scaled(isOverSection ? 0.55f : 1);

    // It tints the dungeon, and none of the controls that lie over it.
    private static Node Vignette() =>
        Kit.Picture("ui/vignette").Named("Vignette").Tint(Theme.Danger).BetweenBars().Inactive().With(new Canvas
        {
            OverrideSorting = true,
            SortingLayer = SortingLayer.UI,
            SortingOrder = UserInterfaceManager.DungeonSortingOrder - 1,
        });

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State("Calm").To("Alarm", When.True("Vignette"));
        graph.State(new Clip("Alarm", 1.6f, loop: true)
                .Show("Vignette")
                .Fade("Vignette", (0, 0.35f), (0.8f, 0.8f), (1.6f, 0.35f)))
            .To("Calm", When.False("Vignette"));

        var loss = graph.AddLayer("Loss");
        loss.State("Quiet");
        loss.State(new Clip("Loss", 1.6f)
                .Show("Stolen")
                .MoveY("Stolen", (0, 0), (1.6f, -110, Ease.Out))
                .Fade("Stolen", (1.1f, 1), (1.6f, 0)))
            .Then("Quiet");
        loss.Any.On("AuditCurrencyLoss", "Loss");
        return graph;
    }

    // The column of small buttons down the left edge of the dungeon.
    private Node Shortcuts(Node moreOffers)
    {
        GameCenterButton = Kit.IconButton("icons/gamepad", OnPlayServicesClicked, ButtonLook.Neutral).Inactive();
        GameCenterButton.With(new HudCover()).With(new GivesWayToRaiders());
        var missions = MissionButton.Build().TutorialTarget("missions").With(new HudCover())
            .With(new GivesWayToRaiders());
        var slot = Kit.Column("MoreOffersSlot", moreOffers).As(out m_moreOffers);
        return Kit.Column("Shortcuts", missions, GameCenterButton.Named("PlayServices"), slot)
            .With(new GameAreaHider(GameAreas.Missions, missions))
            .With(new ShrinkOverRooms())
            .Gap(8)
            .Anchor(TextAnchor.UpperLeft, 10, -c_columnsTop);
    }
}
