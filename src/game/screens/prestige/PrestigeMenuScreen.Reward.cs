/*
 * Writes the reward that a prestige would pay and manages the investor offer beside it.
 * RefreshPrestigeTexts asks PrestigeManager for the reward once and spreads its total over the
 * menu, contract and cheque, so that they agree, then fills the breakdown by source.
 * RefreshInvestorOffer dresses the offer according to whether the store is open and the player
 * already invests, and GoToStore follows it up.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Store;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Screens;

// What a prestige would pay, and the offer to raise it by investing.
public sealed partial class PrestigeMenuScreen
{
    /// <summary>
    /// Used here only in labels. The amount on the investment line comes from the reward's
    /// SpellBonus, so changing this number alone changes the text and not the payout.
    /// </summary>
    private const int c_investBonusPercent = 20;
    /// <summary>
    /// Shared by the impression and the conversion event, so the two are reported under one name.
    /// </summary>
    private const string c_getNow = "Prestige [Get Now]";

    private ZylButton m_prestigeButton = null!;
    private SmartText m_currencyText = null!;
    private SmartText m_rewardText = null!;
    private SmartText m_checkAmountText = null!;
    private SmartText m_checkDupeAmountText = null!;
    private SmartText m_contractReceiveAmountText = null!;
    private Node m_scribbles = null!;
    private Node m_breakdown = null!;
    private SmartText m_upgradesAmountText = null!;
    private SmartText m_auditAmountText = null!;
    private SmartText m_raidsAmountText = null!;
    private Node m_investmentLine = null!;
    private SmartText m_investmentAmountText = null!;
    private SmartText m_investmentTitle = null!;
    private Node m_investOffer = null!;
    private ZylButton m_investButton = null!;
    private SmartText m_investText = null!;

    private static bool IsInvestor => ManagerCollection.Get<InvestorManager>().IsInvestor;

    private static bool IsStoreOpen => ManagerCollection.Get<GameAreaManager>().IsOpen(GameAreas.IAPStore);

    /// <summary>
    /// The cheque's texts are written here as well, ahead of any signing. Calling this while the
    /// cheque is on view would replace the paid amount with the next reward.
    /// </summary>
    public void RefreshPrestigeTexts()
    {
        var prestige = ManagerCollection.Get<PrestigeManager>();
        var reward = prestige.GetCurrentPrestigeReward();
        var total = Amount(reward.Total);
        m_currencyText.SetText(Amount(Wallets.Prestige.Value));
        m_rewardText.SetText(total);
        m_checkAmountText.SetText(total);
        m_checkDupeAmountText.SetText(total);
        m_contractReceiveAmountText.SetText($"<img=prestige/> {total}");
        ShowBreakdown(reward);

        // A total of 0.9 leaves the button disabled and 1 enables it, unless the debug switch lets
        // everything through.
        var isAllowed = reward.Total >= 1 || prestige.DEBUG_AlwaysAllowPrestige;
        m_prestigeButton.SetState(isAllowed ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.Disabled);
    }

    public void GoToStore()
    {
        // The store position is queued before the store is shown.
        ManagerCollection.Get<PurchaseManager>().SetQueueScoreState(PurchaseManager.StorePosition.Investment);
        if (!IsInvestor)
        {
            CTAAnalyticGenerator.SendSubscriptionEvent(c_getNow, CTAAnalyticGenerator.CountType.Conversion);
        }

        // The store is a section too, so it would close this one anyway.
        Close();
        // The routine is started on SceneManager rather than on this screen, which has just been
        // closed. Investors get the plain store, others the variant that reports an impression.
        SceneManager.StartRoutine(IsInvestor
            ? StorePopup.ShowRoutine()
            : StorePopup.ShowRoutineWithImpression(
                "Prestige [Buy Now]", CTAAnalyticGenerator.CTACategory.Subscription, null));
    }

    /// <summary>
    /// Formats with no decimals and a short suffix.
    /// </summary>
    private static string Amount(double value) => value.GetNumberComponents(0, shortSuffix: true).Full;

    private static void ReportInvestorOffer()
    {
        // An impression counts only if the offer can be seen, which needs an open store, and only
        // for players who do not invest yet.
        if (IsStoreOpen && !IsInvestor)
        {
            CTAAnalyticGenerator.SendSubscriptionEvent(c_getNow, CTAAnalyticGenerator.CountType.Impression);
        }
    }

    private void ShowBreakdown(PrestigeManager.PrestigeReward reward)
    {
        // Exactly one of the two is shown: scribbles on the first prestige, the breakdown
        // afterwards.
        m_scribbles.Active = IsFirstNuf;
        m_breakdown.Active = !IsFirstNuf;
        m_upgradesAmountText.SetText($"+ {Amount(reward.Upgrades)}");
        m_auditAmountText.SetText($"+ {Amount(reward.Audits)}");
        m_raidsAmountText.SetText($"+ {Amount(reward.Raids)}");
        // The line is hidden from non-investors, though its texts are still written below.
        m_investmentLine.Active = IsInvestor;
        m_investmentAmountText.SetText($"+ {Amount(reward.SpellBonus)}");
        var subscription = Localisation.Translate("STORE_IAP_NAME_SUBSCRIPTION");
        m_investmentTitle.SetText($"{subscription} (+{c_investBonusPercent}%)");
    }

    private void RefreshInvestorOffer()
    {
        m_investOffer.Active = IsStoreOpen;
        // Investors keep a working button in its normal look; the CTA look is for those still to
        // be won over.
        m_investButton.SetState(IsInvestor ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.CTA);
        m_investText.SetLocalisedText(
            IsInvestor ? "SUBSCRIPTION_CARROT_PRESTIGE_SUBSCRIBED" : "SUBSCRIPTION_CARROT_PRESTIGE",
            $"{c_investBonusPercent}%");
    }
}
