/*
 * Builds the popup's nodes and binds them to its private fields, which Populate fills later. The
 * populator already exists through its field initialiser, so the list can take it here, before it
 * knows any level.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class PlayerLevelPopup
{
    [SceneTemplate(nameof(PopupType.PlayerLevel))]
    public static Node Build()
    {
        var popup = new PlayerLevelPopup();
        return Kit.Popup(popup, "PLAYER_LEVEL_TITLE",
            Kit.Row("Rank",
                PlayerLevelEmblem.Build(104).Bind(out popup.m_emblem),
                Kit.Column("Words",
                    Kit.Text(out popup.m_rankText, Theme.Title.In(Theme.Gold).Left),
                    Kit.Text("PLAYER_LEVEL_HINT", Theme.Note.Left)).Gap(0).Flex()).InWell(),
            Kit.RecyclingList(popup.m_populator, PlayerLevelPerkListItem.Build, 120, out popup.m_scrollContent)
                .Height(560));
    }
}
