/*
 * Builds the store's rows of gold and key packs, each tile with its own item, buy button and
 * animator. BuildPacks derives ids, pictures and text keys from the currency's name and the pack's
 * size, so those assets and texts must follow the same pattern.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Store;

public sealed partial class GemConversionItemPopulator
{
    private const int c_packCount = 3;

    public static Node BuildGoldPacks() => BuildPacks(ConversionType.GemToGold, "Gold", "gold", Theme.Gold);

    public static Node BuildKeyPacks() => BuildPacks(ConversionType.GemToKey, "Key", "key", Theme.Key);

    private static Node BuildPacks(ConversionType type, string name, string currency, Color glow) =>
        Kit.Row($"{name}Packs", Enumerable.Range(1, c_packCount).Select(size =>
        {
            // Size 2 of gold gives the id "gold_2", the picture "things/gold-pack-2" and the text
            // key "STORE_Gold_PACK_2".
            var item = new GemConversionItemPopulator(type, $"{currency}_{size}");
            var picture = Kit.Box("Picture",
                Kit.Icon("fx/glow", 190).Tint(glow.WithAlpha(0.45f)),
                Kit.Icon($"things/{currency}-pack-{size}", out item.m_displayIcon).Named("Pack").Stretch());
            return Kit.Column($"{name}Pack{size}",
                    Kit.Text($"STORE_{name}_PACK_{size}", Theme.Small.Sized(18)),
                    picture.Height(120),
                    Kit.Text(out item.m_rewardText, Theme.Number.In(glow)),
                    Kit.PriceButton(null, Icons.Gem, item._Purchase, out item.m_purchaseButton)
                        .Named("Buy").Wide().Height(60))
                .OnSlab().Gap(6).Width(0).Flex().With(new Animator(Graph()), out item.m_animator).With(item);
        }));

    /// <summary>
    /// The purchase trigger moves from "Still" to "Bounce", which swells the picture to 1.35 at 0.3
    /// and settles at 1 by 0.7. The clip finds its target by the node name "Picture" given in
    /// BuildPacks.
    /// </summary>
    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State("Still").On(c_purchasedTrigger, "Bounce");
        graph.State(new Clip("Bounce", 0.7f)
                .Scale("Picture", (0, 1), (0.3f, 1.35f, Ease.Out), (0.7f, 1, Ease.Overshoot)))
            .Then("Still");
        return graph;
    }
}
