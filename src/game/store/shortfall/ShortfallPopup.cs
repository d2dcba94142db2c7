/*
 * Gives the shortfall popups their shared notice and opening sound. A subclass passes its currency
 * word to BuildNotice and supplies _Store, which the notice's button runs.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Store;

/// <summary>Says that a currency has run short, and leads to where there is more.</summary>
public abstract class ShortfallPopup : Popup
{
    protected static PurchaseManager Purchases => ManagerCollection.Get<PurchaseManager>();

    public abstract void _Store();

    protected override void OnEnable() => SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);

    /// <summary>
    /// The word becomes part of three text keys: "GOLD" needs NOT_ENOUGH_GOLD_TITLE,
    /// NOT_ENOUGH_GOLD_BODY and NOT_ENOUGH_GOLD_BUTTON.
    /// </summary>
    protected Node BuildNotice(string currency, string picture, Color glow) =>
        Kit.Popup(this, $"NOT_ENOUGH_{currency}_TITLE",
                Kit.Box("Picture", Kit.Rays(glow, 280), Kit.Icon(picture, 210)).Height(210),
                Kit.Text($"NOT_ENOUGH_{currency}_BODY"),
                Kit.Button($"NOT_ENOUGH_{currency}_BUTTON", _Store).Named("GoToStore").Width(260))
            .OnBackdrop(Close);
}
