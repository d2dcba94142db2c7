/*
 * Asks a yes-or-no question and keeps the answer in ContinueConfirmed for whoever opened the
 * popup. Both buttons go through Answer, which stores the choice before it closes, so the value is
 * set by the time the popup has gone.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>Asks before an attack calls off a raid on the player's own dungeon.</summary>
public sealed class PVPConflictPopup : Popup
{
    /// <summary>
    /// False until the player continues, so a popup that closes without an answer reads as a no.
    /// </summary>
    public bool ContinueConfirmed { get; private set; }

    [SceneTemplate(nameof(PopupType.PvPConflict))]
    public static Node Build()
    {
        var popup = new PVPConflictPopup();
        return Kit.Popup(popup, "PVP_CONFLICT_TITLE",
            Kit.Icon("speakers/singe-worried", 150),
            Kit.Text("PVP_CONFLICT_BODY"),
            Kit.Row("Buttons",
                Kit.Button("BUTTON_BACK", popup.BackClicked, ButtonLook.Neutral).Named("Back"),
                Kit.Button("CONTINUE", popup.ContinueClicked).Named("Continue")));
    }

    public void ContinueClicked() => Answer(true);

    public void BackClicked() => Answer(false);

    private void Answer(bool confirmed)
    {
        ContinueConfirmed = confirmed;
        Close();
    }
}
