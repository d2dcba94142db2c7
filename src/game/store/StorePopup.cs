namespace Goldwarren.Store;

// UNBUILT
public sealed class StorePopup : Popup
{
    public void SnapToPosition(PurchaseManager.StorePosition position)
    {
    }
}
