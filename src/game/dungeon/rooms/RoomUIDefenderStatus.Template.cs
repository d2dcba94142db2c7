using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;

namespace Goldwarren.Dungeon;

public sealed partial class RoomUIDefenderStatus
{
    // How far each bubble may move, up or down, to keep clear of the HUD: no further than keeps it between the strip
    // along the ceiling, with the room's title and stars, and the bottom row. Past that it fades until the HUD has gone
    // by, rather than lie over the room's other labels.
    private const float c_reviveReach = 64;
    private const float c_rechargeReach = 40;

    /// <summary>The slot stands beside the widget, which is hidden while the PvP defence is edited.</summary>
    public static Node Build(Action onSelect, out RoomUIDefenderStatus status)
    {
        status = new RoomUIDefenderStatus();
        var revive = RecoveryPanel.Build("Revive", "ROOM_REVIVE", status._PurchaseRevive, out status.m_revivePanel);
        var recharge =
            RecoveryPanel.Build("Recharge", "ROOM_RECHARGE", status._PurchaseTrapRecharge, out status.m_rechargePanel);
        var ring = status.RingClear = new ClearOfHud(RoomUIInfo.BottomReach);
        var widget = Kit.Box(
            "DefenderStatus",
            SpellButton.Build(out status.m_spellButton).Place(4, 320, 86, 86).With(ring),
            Kit.Box(
                    "Bubbles",
                    revive.CentreOn(TextAnchor.MiddleCenter, -150, 20).With(new ClearOfHud(c_reviveReach)),
                    recharge.CentreOn(TextAnchor.MiddleCenter, 110, 50).With(new ClearOfHud(c_rechargeReach)))
                .Stretch()
                .With(new CanvasGroup(), out status.m_bubbles));

        // The portrait sits inside the spell's ring, and moves with it.
        var slot = status.BuildSlot(onSelect).Place(12, 328, 70, 70).With(new ClearOfHud { Follows = ring });
        return Kit.Box("Defenders", widget.Stretch().With(status), slot)
            .With(new GameAreaHider(GameAreas.RoomDefenders, slot));
    }

    private static Node Plus(string name, Color color) =>
        Kit.Picture("ui/disc").Named(name).Tint(color).Holding(Kit.Icon("icons/plus", 40)).Stretch();

    private Node BuildSlot(Action onSelect)
    {
        m_portraitContainer = Kit.Picture("ui/disc").Named("Portrait").Tint(Theme.Raised).Stretch()
            .Holding(Kit.Icon(null, out m_portraitImage).Stretch(3).With(new LocaliseImage { Enabled = false }));
        m_portraitImageLocalised = m_portraitContainer.Require<LocaliseImage>();
        m_defenderButtonPlus = Plus("Plus", Theme.Raised);
        m_defenderButtonPlusCTA = Plus("PlusCTA", Theme.Go).Throbbing();
        m_defenderSelectButtonContainer = Kit.Box("Empty", m_defenderButtonPlus, m_defenderButtonPlusCTA).Stretch();
        var looks = Kit.Box("Assign", m_portraitContainer, m_defenderSelectButtonContainer);
        return Kit.Tappable(looks, onSelect, out m_openSelectionButton);
    }
}
