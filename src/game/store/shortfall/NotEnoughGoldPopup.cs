/*
 * Sends a player who is short of gold to the store: _Store queues the gold position before it
 * closes this popup and opens the store.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Store;

/// <summary>Leads to the store's gold.</summary>
public sealed class NotEnoughGoldPopup : ShortfallPopup
{
    public override void _Store()
    {
        Purchases.SetQueueScoreState(PurchaseManager.StorePosition.Gold);
        Close();
        SceneManager.ShowPopup(PopupType.Store);
    }

    [SceneTemplate(nameof(PopupType.NotEnoughGold))]
    private static Node Build() => new NotEnoughGoldPopup().BuildNotice("GOLD", "things/gold-pack-2", Theme.Gold);
}
