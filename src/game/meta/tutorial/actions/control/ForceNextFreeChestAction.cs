using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Store;

namespace Goldwarren.Meta;

/// <summary>Chooses the next free chest, and has it ready now.</summary>
public sealed class ForceNextFreeChestAction(string chestId) : InstantTutorialAction
{
    protected override void PerformInstant()
    {
        var freeChests = ManagerCollection.Get<FreeChestManager>();
        freeChests.ForceNextFreeChest(chestId);
        freeChests.SetChestAvailable();

        // The lesson points at that chest next, and a tap on a wallet may have left the store bound for another shelf.
        (Screens.CurrentSection as StorePopup)?.SnapToPosition(PurchaseManager.StorePosition.Top);
    }
}
