using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Store;
using Tovrik.Core.Storage;
using Tovrik.Localisation;

namespace Goldwarren.PvP;

/// <summary>Offers an early end of the key period for gems, or an attack for points alone.</summary>
public sealed partial class EnergyPurchasePopup : Popup
{
    private ZylButton m_resetButton = null!;
    private bool m_isResetting;
    private bool m_isHeld;

    public enum Result
    {
        Back,
        Continue,
        Purchase,
        CantAffordPurchase,
        MAX,
    }

    public Result PopupResult { get; private set; }

    private static EnergyManager Energy => ManagerCollection.Get<EnergyManager>();

    // Closing now would end the routine after the server has ended the period, and before the game has.
    public override bool BackPressed() => m_isResetting;

    public void ResetClicked()
    {
        if (Energy.IsTimerActive && !Energy.CanAffordEnergyReset(Wallets.Gems))
        {
            StartRoutine(NotEnoughGemsPopup.ShowRoutine(this, null, CTAAnalyticGenerator.CTACategory.IAP, null));
        }
        else if (!m_isResetting)
        {
            StartRoutine(ResetEnergyRoutine());
        }
    }

    public void ContinueClicked()
    {
        PopupResult = Result.Continue;
        Close();
    }

    protected override void OnEnable()
    {
        Energy.EnergyTimerExpired += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Energy.EnergyTimerExpired -= Refresh;

    protected override void OnUpdate()
    {
        if (Profile.IsSaveRefused != m_isHeld)
        {
            Refresh();
        }
    }

    // The server counts the reset as it answers, so none is bought while the save cannot be written.
    private void Refresh()
    {
        m_isHeld = Profile.IsSaveRefused;
        var price = Energy.IsTimerActive ? Energy.RefillCost.ToStringStandard() : Localisation.Translate("FREE");
        m_resetButton.SetText(m_isHeld ? Localisation.Translate(SaveGate.WaitingKey) : $"<img=premium/> {price}");
        m_resetButton.SetState(m_isHeld ? ZylButton.ButtonStates.Disabled : ZylButton.ButtonStates.Normal);
    }

    private IEnumerator ResetEnergyRoutine()
    {
        m_isResetting = true;
        yield return Profile.Instance.UntilSaved();
        var operation = ManagerCollection.Get<OnlineServiceManager>().GetService<EventService>()!.ResetEnergy();
        yield return operation.RetryableWait(true);
        if (operation.IsSuccessful && operation.Data.Reset)
        {
            PopupResult = Result.Purchase;
            if (Energy.IsTimerActive)
            {
                // The server has counted the reset, so the gems that paid for it go to the disk at once.
                Energy.PurchaseEnergyReset(Wallets.Gems);
                Profile.Instance.SaveQueue();
                KeyValueStorage.Flush();
            }
        }

        Close();
    }
}
