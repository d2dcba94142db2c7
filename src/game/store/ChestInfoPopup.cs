/*
 * Accepts the details of a chest popup and returns without invoking purchased.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class ChestInfoPopup : Popup
{
    public static void ShowPopup(
        Component runner, Chest chest, ChestInfoDisplayType displayType, Action? purchased, ICollectable? collectable)
    {
    }
}
