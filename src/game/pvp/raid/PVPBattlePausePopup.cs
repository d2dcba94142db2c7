/*
 * Offers two ways on from a held attack: resuming only closes the popup, while forfeiting closes
 * it and then tells PVPAttackRaidManager. The popup itself does not touch the raid's clock.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>Holds an attack, which can then be resumed or given up.</summary>
public sealed class PVPBattlePausePopup : Popup
{
    [SceneTemplate(nameof(PopupType.PvPBattlePause))]
    public static Node Build()
    {
        var popup = new PVPBattlePausePopup();
        return Kit.Popup(popup, "PVP_PAUSE_TITLE",
            Kit.Icon("icons/hourglass", 96),
            Kit.Text("PVP_PAUSE_BODY"),
            Kit.Row("Buttons",
                Kit.Button("PVP_FORFEIT", popup.ForfeitClicked, ButtonLook.Danger).Named("Forfeit"),
                Kit.Button("PVP_RESUME", popup.ResumeClicked).Named("Resume")));
    }

    public void ResumeClicked() => Close();

    public void ForfeitClicked()
    {
        Close();
        // PVPRaid.IsVictorious asks this manager for DidForfeit, which turns a completed raid into
        // a loss however many rooms were passed.
        ManagerCollection.Get<PVPAttackRaidManager>().Forfeit();
    }

    protected override void OnEnable() => SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
}
