/*
 * Supplies the key side of a gem exchange, and adds to the shared GemConversionPopup the player's
 * current keys and a purchase id for tracking. ShowPopup sets both before Populate, and the id is
 * published when the player confirms.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>Confirms an exchange of gems for raid keys.</summary>
public sealed class ConvertGemsToKeysPopup : GemConversionPopup
{
    private SmartText m_playerKeysText = null!;
    private string? m_purchaseId;

    protected override Wallet Target => Wallets.Keys;

    protected override EconomyTracking.Context Context => EconomyTracking.Context.Gem_to_Keys_Conversion;

    public static void ShowPopup(
        Component runner, Sprite? icon, string purchaseId, double premium, double keys, Action? purchasedCallback) =>
        runner.StartRoutine(SceneManager.ShowAndWaitOnPopup<ConvertGemsToKeysPopup>(PopupType.GemsToKeys, popup =>
        {
            popup.m_purchaseId = purchaseId;
            // Read once as the popup opens; this class does not refresh it afterwards.
            popup.m_playerKeysText.SetText(PriceTags.KeysText(Wallets.Keys.Value));
            popup.Populate(icon, premium, keys, PriceTags.Short(keys), purchasedCallback);
        }));

    public override void _ConvertPressed()
    {
        // Set before the base call, so that the id is already in place while the conversion runs.
        EconomyTracking.LastIAPId = m_purchaseId;
        base._ConvertPressed();
    }

    [SceneTemplate(nameof(PopupType.GemsToKeys))]
    private static Node Build()
    {
        var popup = new ConvertGemsToKeysPopup();
        var wallet = Kit.Stat("STORE_YOUR_KEYS", out popup.m_playerKeysText).Pad(16, 0);
        return popup.BuildExchange("CONVERT_KEYS_TITLE", Icons.Key, Theme.Key, wallet);
    }
}
