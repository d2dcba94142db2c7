/*
 * Runs the button that sells the poison rain during a raid. RaidStart shows it disabled and starts
 * a wait for the first raider in room 0; after that it follows the poison wallet and shows the
 * price in poison or in gems. A click charges the currency on show, starts the rain through
 * AutoTapManager and hides the button. RaidEnd hides it too and drops the raid. The wallet
 * subscription must be undone on each way out, which Deactivate takes care of.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Goldwarren.Store;
using Tovrik.UI;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;

namespace Goldwarren.Collectables;

/// <summary>Sells the poison rain once in each raid on the dungeon: for poison or, short of that, for gems.</summary>
public sealed partial class AutoTapBtn : Component
{
    private const string c_tutorialID = "RAID_5_START";
    private const string c_withPoison = "AutoTap_Button_With_Poison";
    private const string c_withGems = "AutoTap_Button_With_Gems";
    private const string c_notInPvP = "AutoTap not currently supported in PVP!";
    private const float c_pollSeconds = 0.5f;

    private ZylButton m_button = null!;
    private Node m_poisonPrice = null!;
    private Node m_premiumPrice = null!;
    private SmartText m_poisonText = null!;
    private SmartText m_premiumText = null!;
    private Raid? m_currentRaid;
    /// <summary>
    /// Set by ShowPrice and read by OnClick, so the currency charged is the one whose price is on
    /// show.
    /// </summary>
    private bool m_poisonAvailable;
    /// <summary>
    /// Both costs are fallbacks, kept when OnCreate finds no raid values.
    /// </summary>
    private double m_poisonCost = 3;
    private double m_premiumCost = 2;

    public void RaidStart(Raid raid)
    {
        m_currentRaid = raid;
        Node.Active = true;
        // Stopping by name first leaves a single wait running if another raid starts before the
        // last wait is over.
        StopRoutine(nameof(WaitForFirstRoom));
        StartRoutine(WaitForFirstRoom(raid), nameof(WaitForFirstRoom));
    }

    public void RaidEnd()
    {
        m_currentRaid = null;
        Deactivate();
        StopRoutine(nameof(WaitForFirstRoom));
    }

    public void Deactivate()
    {
        Node.Active = false;
        StopListening();
    }

    public void Refresh() => Refresh(forceImpressionEvent: false);

    public void OnClick()
    {
        // The null test comes first because CurrentAudit logs an error for a missing raid as well
        // as for one of another kind.
        if (m_currentRaid == null || CurrentAudit() is not { } audit)
        {
            return;
        }

        if (m_poisonAvailable ? PayWithPoison(audit) : PayWithGems(audit))
        {
            ManagerCollection.Get<AutoTapManager>().Activate(audit);
            Deactivate();
        }

        // Runs after a failed payment too, and only the early return above skips it.
        Profile.Instance.ProcessSaveQueueNow(cloudSaveToo: true);
    }

    protected override void OnCreate()
    {
        if (ManagerCollection.Get<AuditManager>()?.RaidValues is { } values)
        {
            m_poisonCost = values.AutoTapPoisonCost;
            m_premiumCost = values.PoisonGemSkipCost;
        }

        m_poisonText.text = m_poisonCost.ToString(Host.Culture);
        m_premiumText.text = m_premiumCost.ToString(Host.Culture);
    }

    /// <summary>
    /// A missing manager or tutorial also counts as reached: the chain then gives null, and null
    /// differs from Idle.
    /// </summary>
    private static bool IsTutorialReached() =>
        ManagerCollection.Get<TutorialManager>()?.DEBUGGetTutorial(c_tutorialID)?.CurrentState != TutorialStates.Idle;

    /// <summary>
    /// MoveNext on a fresh enumerator is true as soon as there is one raider in the room.
    /// </summary>
    private static bool HasReachedFirstRoom(Raid raid) =>
        ManagerCollection.Get<RaidManager>().RaidersInRoom(raid.Environment.Index, 0).MoveNext();

    private static void Report(string name, CountType count, Audit audit) =>
        GenerateCTAAnalyticEvent(name, count, CTACategory.FeatureConsumption, audit.Definition.ID);

    /// <summary>
    /// The price is shown before the wait, so the disabled button already carries the right one. If
    /// the tutorial has not been reached the button stays disabled, yet it still listens and
    /// reports its impression.
    /// </summary>
    private IEnumerator WaitForFirstRoom(Raid raid)
    {
        m_button.SetState(ZylButton.ButtonStates.Disabled);
        ShowPrice();
        while (!HasReachedFirstRoom(raid))
        {
            yield return Wait.Seconds(c_pollSeconds);
        }

        if (IsTutorialReached())
        {
            m_button.SetState(ZylButton.ButtonStates.CTA);
        }

        Listen();
        Refresh(forceImpressionEvent: true);
    }

    private Audit? CurrentAudit()
    {
        if (m_currentRaid is not Audit)
        {
            ZylLog.Error(c_notInPvP);
        }

        return m_currentRaid as Audit;
    }

    private void Refresh(bool forceImpressionEvent)
    {
        if (CurrentAudit() is not { } audit)
        {
            return;
        }

        var was = m_poisonAvailable;
        ShowPrice();
        // Reports an impression when forced or when the currency on offer changes. At a cost of 3,
        // a fall from 5 poison to 4 reports nothing, while a fall from 4 to 2 reports the gem
        // offer.
        if (forceImpressionEvent || was != m_poisonAvailable)
        {
            Report(m_poisonAvailable ? c_withPoison : c_withGems, CountType.Impression, audit);
        }
    }

    private void ShowPrice()
    {
        m_poisonAvailable = Wallets.Poison.CanAfford(m_poisonCost);
        m_poisonPrice.Active = m_poisonAvailable;
        m_premiumPrice.Active = !m_poisonAvailable;
    }

    private bool PayWithPoison(Audit audit)
    {
        // Must precede the spending. Otherwise the change in the wallet would call Refresh, which
        // could switch to the gem price and report an offer for a rain just bought. A failed
        // payment listens again.
        StopListening();
        if (!Wallets.Poison.Spend(m_poisonCost, EconomyTracking.Context.Poison_Use))
        {
            Listen();
            return false;
        }

        Report(c_withPoison, CountType.Conversion, audit);
        return true;
    }

    // The gems buy a single bottle, and the rain falls whether or not that makes up the price.
    private bool PayWithGems(Audit audit)
    {
        const EconomyTracking.Context conversion = EconomyTracking.Context.Gems_to_Poison_Conversion;
        if (!Wallets.Gems.Spend(m_premiumCost, conversion))
        {
            // The raid may end, and hide this button, while the popup is still open.
            var runner = ManagerCollection.Get<AutoTapManager>();
            runner.StartRoutine(NotEnoughGemsPopup.ShowRoutine(
                runner, "AutoTap_Not_Enough_Gems", CTACategory.IAP, audit.Definition.ID));
            return false;
        }

        // Comes only after the gems are paid, so a refused payment leaves the button following the
        // wallet. It must come before the poison is added, which would trigger Refresh.
        StopListening();
        Report(c_withGems, CountType.Conversion, audit);
        Wallets.Poison.Add(1, conversion);
        Wallets.Poison.Spend(m_poisonCost, EconomyTracking.Context.Poison_Use);
        return true;
    }

    private void Listen()
    {
        // Removing a handler that is not attached does nothing, so this keeps the subscription
        // single however often Listen is called.
        StopListening();
        Wallets.Poison.OnCurrencyChanged += Refresh;
    }

    private void StopListening() => Wallets.Poison.OnCurrencyChanged -= Refresh;
}
