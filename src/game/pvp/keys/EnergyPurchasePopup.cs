using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Store;
using Tovrik.Localisation;

namespace Goldwarren.PvP;

/// <summary>Offers an early end of the key period for gems, or an attack for points alone.</summary>
public sealed partial class EnergyPurchasePopup : Popup
{
    private ZylButton m_resetButton = null!;
    private bool m_isResetting;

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

    private void Refresh()
    {
        var price = Energy.IsTimerActive ? Energy.RefillCost.ToStringStandard() : Localisation.Translate("FREE");
        m_resetButton.SetText($"<img=premium/> {price}");
    }

    private IEnumerator ResetEnergyRoutine()
    {
        m_isResetting = true;
        var operation = ManagerCollection.Get<OnlineServiceManager>().GetService<EventService>()!.ResetEnergy();
        yield return operation.RetryableWait(true);
        if (operation.IsSuccessful && operation.Data.Reset)
        {
            PopupResult = Result.Purchase;
            if (Energy.IsTimerActive)
            {
                Energy.PurchaseEnergyReset(Wallets.Gems);
            }
        }

        Close();
    }
}
