/*
 * Shows the free chest's picture with a button that is either ready or counting down. Build lays
 * out the row, and Refresh then polls FreeChestManager at the start and on each update for
 * availability, time left and next chest type. Taps are passed straight to that manager, which
 * opens the chest or its description, so the row holds no state beyond the picture last shown.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>The store's row for the free chest: a button to collect it, or the time until the next.</summary>
public sealed class FreeChestPopulator : Component
{
    private const string c_waiting = "things/chest-wooden-closed";

    private SmartText m_timerText = null!;
    private ZylButton m_collectButton = null!;
    private Image m_chest = null!;
    /// <summary>
    /// Null stands for the waiting picture, which Build has already put up, so a first refresh with
    /// no chest type has nothing to load.
    /// </summary>
    private ChestType? m_shownChest;

    private static FreeChestManager FreeChests => ManagerCollection.Get<FreeChestManager>();

    public static Node Build()
    {
        var row = new FreeChestPopulator();
        var picture = Kit.Box("FreeChestInfo",
            Kit.Rays(Theme.Gold.WithAlpha(0.6f), 150),
            Kit.Icon(c_waiting, out row.m_chest, 130),
            Kit.Icon(Icons.Info, 30).Anchor(TextAnchor.UpperLeft));
        // Refresh switches between the first face and the disabled one. The timer text sits on the
        // disabled face, so it is seen only while the chest is not available.
        var button = Kit.StateButton("FreeChest", row._Open, out row.m_collectButton,
            Kit.Face(ButtonLook.Go, Kit.Text("STORE_FREE_CHEST_OPEN", Theme.Number)),
            null,
            Kit.Face(ButtonLook.Disabled, Kit.Amount("icons/clock", out row.m_timerText, Theme.Small.Sized(19))));
        return Kit.Slab("FreeChestRow",
                Kit.Tappable(picture.Size(126, 104), row._OpenInfo),
                Kit.Column("Words",
                    Kit.Text("STORE_FREE_CHEST", Theme.Heading.Left),
                    Kit.Text("STORE_FREE_CHEST_BODY", Theme.Note.Left)).Gap(2).Width(0).Flex(),
                button.Width(170).TutorialTarget("store_free_chest"))
            .With(row);
    }

    public void _OpenInfo() => FreeChests.OpenChestInfo();

    public void _Open() => FreeChests.OpenChest();

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var isReady = FreeChests.IsFreeChestAvailable;
        m_collectButton.SetState(isReady ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.Disabled);
        // Set even when the chest is ready, since the face that holds it is not showing then.
        m_timerText.SetText(FreeChests.SecondsRemaining.TimeToString());
        ShowChest(FreeChests.NextChestType);
    }

    // The picture is of the chest that the button opens; one still on its way shows as the commonest.
    private void ShowChest(ChestType? type)
    {
        // Refresh runs on each update, so the sprite is looked up only when the type changes.
        if (type == m_shownChest)
        {
            return;
        }

        m_shownChest = type;
        m_chest.Sprite = type is { } waiting
            ? ManagerCollection.Get<ChestManager>().Visuals.GetClosedSpriteForChestType(waiting)
            : Sprite.Load(c_waiting);
    }
}
