/*
 * Builds the raiding tab's node tree, the separate raider picker page and the animation of the
 * duel. Build stores the controls that the tab's other methods use later, so it has to run before
 * a refresh or an enable. The attack button leads to StartRaidRoutine, whose flag moves the graph
 * from Idle to Attack. The end of that clip is reported back to the tab, which then opens the
 * picker.
 */
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Goldwarren.Store;

namespace Goldwarren.PvP;

public sealed partial class PVPHubRaidingTab
{
    public Node Build()
    {
        var column = Kit.Column("Content",
                BuildPlayer(),
                EventTimers.Build(),
                BuildStage(),
                BuildKeys(),
                Kit.Header("PVP_KEY_CHEST"),
                RaidChestPopulator.Build(),
                BuildInvestorOffer(),
                FomoStorePopulator.Build().Bind(out m_fomoStore),
                GemConversionItemPopulator.BuildKeyPacks())
            .Gap(10).Align(TextAnchor.UpperCenter);
        // The scroll rect is kept because the automatic scrolling drives its position directly.
        return Around("Raiding", Kit.Box("Tab", Kit.Scroll(column, out m_scrollRect).Stretch()));
    }

    /// <summary>The page on which the party is chosen. It lies over the whole hub.</summary>
    public Node BuildPicker() => RaiderPicker.Build(hub, _RaiderPickerReadyClicked).Bind(out m_attackerPicker);

    private Node BuildPlayer() => Kit.Slab("Player",
        PlayerRaidCrown.Build(),
        Kit.Column("Standing", PVPPlayerNamePopulator.Build(out _, out _), PVPPlayerRankPopulator.Build())
            .Gap(2).Width(200).Flex(),
        PlayerLevelDetailsPopulator.Build().Bind(out m_playerLevelDisplay));

    private Node BuildStage()
    {
        // The names given here are the ones the clips in DuelGraph address, so renaming a node
        // means renaming it there too. The pencil is mirrored to face the sword, and the spark
        // stays inactive until its clip shows it.
        var duel = Kit.Box("Duel",
                Kit.Rays(Theme.Danger, 280),
                Kit.Icon("icons/sword", 110).Named("Sword").At(-26, 0),
                Kit.Icon("icons/pencil", 110).Named("Pencil").At(26, 0).Scaled(-1, 1),
                Kit.Icon("fx/hit-sharp", 150).Named("Spark").At(0, 24).Inactive())
            .At(0, 50).With(new Animator(DuelGraph()), out var animator)
            .With(new OnDemandAnimator(animator), out m_animator);
        var scene = Kit.Box("Scene",
            Kit.Picture("scenery/top-2").At(0, 50),
            duel,
            Goblin("speakers/dex-happy", isLeft: true).Anchor(TextAnchor.LowerLeft, -6, 70),
            Goblin("speakers/singe-angry", isLeft: false).Anchor(TextAnchor.LowerRight, 6, 70),
            Kit.Fill("Counter", Theme.Panel).Bottom(88));
        // Defence and CollectDefence share one place in the row. The second starts inactive, and
        // RefreshDefenseButton shows one or the other.
        var buttons = Kit.Row("Buttons",
            ActionButton("Attack", "icons/sword", "PVP_ATTACK", ButtonLook.Danger, _StartRaidClicked, out _)
                .TutorialTarget("pvp_attack"),
            ActionButton("Defence", "icons/shield", "PVP_DEFENCE", ButtonLook.Info, _DefenceButtonClicked,
                out m_defenseSetupButton).TutorialTarget("pvp_defence"),
            ActionButton("CollectDefence", Icons.Key, "PVP_COLLECT", ButtonLook.Go, _CollectDefenseResultsClicked,
                out m_defenseCollectButton).Inactive());
        return Kit.Box("Stage", scene.Stretch(4).Clipped(14), buttons.Pad(14, 0).Bottom(90))
            .Backed("ui/well").Height(290);
    }

    /// <summary>
    /// The tap plays a voice of its own through PlayGoblinsPokeSound, so the usual tap sound is
    /// silenced.
    /// </summary>
    private Node Goblin(string picture, bool isLeft) =>
        Kit.Tappable(Kit.Icon(picture, 190), () => PlayGoblinsPokeSound(isLeft)).Silent();

    private static Node ActionButton(
        string name, string icon, string key, ButtonLook look, Action onClick, out ZylButton button) =>
        Kit.Button(name, look, onClick, out button, Kit.Icon(icon, 40), Kit.Text(key, Theme.Heading)).Height(72).Flex();

    private Node BuildKeys()
    {
        var wallet = Kit.Column("Wallet",
            Kit.Text("PVP_KEYS_OWNED", Theme.Caption),
            Kit.Amount(Icons.Key, out var amount, Theme.Heading));
        // Bound to the amount text created just above; raid keys are shown as whole numbers.
        var keys = new CurrencyDisplayEntry(Currency.RaidKeyCurrency, amount) { Precision = 0 };
        // Kept in a field so that OnKeysChanged can count the number towards the new balance.
        m_currencyDisplay = new CurrencyDisplay(keys) { AutoPopulate = true, Lerp = true };
        return Kit.Row("Keys", Half(EnergyDisplay.Build()), Half(wallet.Gap(0).With(m_currencyDisplay))).Gap(8);

        // Both halves get the same base size and flex, which keeps the energy and key panels
        // equally wide.
        static Node Half(Node contents) => contents.InWell().Pad(12, 4).Size(200, 92).Flex();
    }

    /// <summary>
    /// Text and button look are left open here, since PopulateSubscriptionCarrot sets both
    /// according to whether the player is an investor.
    /// </summary>
    private Node BuildInvestorOffer() => Kit.Slab("InvestorOffer",
        Kit.Icon("things/investor-crown", 72),
        Kit.Text(out m_investText, Theme.Body.Sized(18).Left).Flex(),
        Kit.Button("PVP_INVEST", GoToStore, out m_investButton, ButtonLook.Neutral).Width(140).Named("Invest"));

    private static AnimationGraph DuelGraph()
    {
        var graph = new AnimationGraph();
        // The transition reads the flag that PlayStartRaidAnimation sets. If it were still set
        // after the clip had returned to Idle, the attack would play again, which is why
        // OnAnimationComplete clears it.
        graph.State("Idle").To("Attack", When.True(c_attackFlag));
        // Both weapons draw back until 0.18 s, meet at 0.28 s and are at rest by 0.55 s, the
        // pencil using the sword's values with the sign reversed. The spark appears at 0.27 s,
        // just before they meet, and grows from 0.4 to 1.3 before it goes at 0.48 s. Keep the clip
        // shorter than c_failsafeSeconds, or the hub is unblocked before the clip ends.
        graph.State(new Clip("Attack", 0.55f)
                .MoveX("Sword", (0, 0), (0.18f, -60, Ease.Out), (0.28f, 12, Ease.In), (0.55f, 0))
                .Turn("Sword", (0, 0), (0.18f, 50), (0.28f, -12), (0.55f, 0))
                .MoveX("Pencil", (0, 0), (0.18f, 60, Ease.Out), (0.28f, -12, Ease.In), (0.55f, 0))
                .Turn("Pencil", (0, 0), (0.18f, -50), (0.28f, 12), (0.55f, 0))
                .Show("Spark", 0.27f, 0.48f)
                .Scale("Spark", (0.27f, 0.4f), (0.48f, 1.3f, Ease.Out)))
            .Then("Idle").Reporting();
        return graph;
    }
}
