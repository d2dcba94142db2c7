/*
 * Sends a player who is short of raid keys to the PvP hub: _Store queues the hub's keys position
 * before it closes this popup and opens the hub.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Store;

/// <summary>Leads to the keys in the raiding hub.</summary>
public sealed class NotEnoughRaidKeysPopup : ShortfallPopup
{
    public override void _Store()
    {
        Purchases.SetQueuePvpScoreState(PurchaseManager.PVPHubPosition.Keys);
        CloseNow();
        SceneManager.ShowPopup(PopupType.PvPHub);
    }

    [SceneTemplate(nameof(PopupType.NotEnoughRaidKeys))]
    private static Node Build() => new NotEnoughRaidKeysPopup().BuildNotice("KEYS", "things/key-pack-2", Theme.Key);
}
