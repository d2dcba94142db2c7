/*
 * Builds the panel that covers a location which is not owned: a card with title, offer and notice
 * over a picture of bedrock. The component is created first, because the kit calls fill its fields
 * through out parameters and the offer's button needs its BuyLocation method. It is attached to
 * the root last.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

public sealed partial class EnvironmentUI
{
    private const int c_sortingOrder = 600;
    private const float c_height = 700;

    public static Node Build(out EnvironmentUI ui)
    {
        ui = new EnvironmentUI();
        var title = Kit.Box(
            "Title",
            Kit.Icon(null, out ui.m_banner).Stretch(),
            Kit.Text("LOCATION_0_NAME", out ui.m_nameText, Theme.Title.Sized(34))
                .Named("LocationName").Stretch(60, 0, 60, 0));
        ui.m_notPurchasableContainer = Kit.Column(
            "Notice",
            Kit.Icon(Icons.Lock, 96),
            Kit.Text("UNLOCK_ALL_ROOMS", out ui.m_unlockAllRoomsText));
        var card = Kit.Panel(
            "Card",
            title.Height(76),
            EnvironmentUnlockableUI.Build(ui.BuyLocation, out ui.m_purchasableContainer),
            ui.m_notPurchasableContainer);
        ui.m_panel = Kit.WorldCanvas(
            "LocationPanel",
            new Vector2(DungeonLayout.Width, c_height),
            c_sortingOrder,
            Kit.Picture("scenery/bedrock").Anchor(TextAnchor.UpperCenter),
            card.Width(560).CentreOn(TextAnchor.MiddleCenter, 0, 90));
        ui.m_panel.Solid().At(0, (DungeonLayout.RoomHeight - c_height) / 2).Inactive();
        // Only the panel below was made inactive. The component sits on the root, and
        // RefreshLocationUI switches the panel.
        return new Node(nameof(EnvironmentUI), ui.m_panel).With(ui);
    }
}
