/*
 * Supplies the gold side of a gem exchange: the wallet to fill, the tracking context and the
 * layout, while the base class GemConversionPopup does the rest. ShowPopup opens the scene built
 * by Build and populates it.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;

namespace Goldwarren.Store;

/// <summary>Confirms an exchange of gems for gold.</summary>
public sealed class ConvertGemsToGoldPopup : GemConversionPopup
{
    protected override Wallet Target => Wallets.Gold;

    protected override EconomyTracking.Context Context => EconomyTracking.Context.Gold_to_Gem_Conversion;

    /// <summary>
    /// The soft amount is passed on twice, as the number to convert and as its formatted text.
    /// </summary>
    public static void ShowPopup(
        Component runner, Sprite? icon, double premium, double soft, Action? purchasedCallback) =>
        runner.StartRoutine(SceneManager.ShowAndWaitOnPopup<ConvertGemsToGoldPopup>(
            PopupType.GemsToGold,
            popup => popup.Populate(icon, premium, soft, soft.CurrencyToString(2, true), purchasedCallback)));

    [SceneTemplate(nameof(PopupType.GemsToGold))]
    private static Node Build() => new ConvertGemsToGoldPopup()
        .BuildExchange("CONVERT_GOLD_TITLE", Icons.Gold, Theme.Gold, Kit.Text("CONVERT_GOLD_BODY", Theme.Note));
}
