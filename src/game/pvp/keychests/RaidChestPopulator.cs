/*
 * Keeps the key chest panel in step with RaidChestManager by polling: Refresh runs at the start,
 * on updates and on a tap, and rewrites the texts only when the value behind them has changed.
 * ShowChest handles a change of chest and clears m_isHeld, which makes the same Refresh put the
 * new price on the button. A tap opens ChestInfoPopup, whose buy action leads to PurchaseChest,
 * and that either starts the manager's purchase routine or shows the popup for missing keys.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Goldwarren.Store;
using Tovrik.Localisation;
using Tovrik.UI;
using static Goldwarren.Presentation.ZylButton;

namespace Goldwarren.PvP;

/// <summary>The hub's panel for the next key chest: its price, or the time for which it is locked.</summary>
public sealed partial class RaidChestPopulator : Component
{
    private ZylButton m_buyButton = null!;
    private SmartText m_timerText = null!;
    private SmartText m_nameText = null!;
    private ChestImagePopulator m_chestPopulator = null!;
    private Node m_chestAvailableContainer = null!;
    private Node m_noMoreChestsContainer = null!;
    /// <summary>
    /// -1 differs from a remaining time of 0, so the first Refresh sets the timer even when no lock
    /// is running.
    /// </summary>
    private double m_secondsRemaining = -1;
    private Chest? m_chest;
    private string m_priceText = "";
    /// <summary>
    /// Null marks the button's text as out of date: it equals neither true nor false, so the next
    /// comparison in Refresh writes the text.
    /// </summary>
    private bool? m_isHeld;

    private static RaidChestManager Chests => ManagerCollection.Get<RaidChestManager>();

    public void OnBuyButton()
    {
        Chests.CheckForEventChange();
        Refresh();
        if (m_chest is not { } chest)
        {
            return;
        }

        // While the timer runs, the popup gets no buy action. Otherwise the lambda holds the chest
        // that was current at the tap, even if m_chest changes while the popup is open.
        var (mode, buy) = Chests.IsTimerActive
            ? (ChestInfoDisplayType.InfoOnly, null)
            : (ChestInfoDisplayType.PurchaseWithKeys, (Action?)(() => PurchaseChest(chest)));
        ChestInfoPopup.ShowPopup(this, chest, mode, buy, null);
    }

    protected override void OnStart()
    {
        Chests.CheckForEventChange();
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    // The manager runs the purchase, so that leaving the hub cannot lose a chest that the server has unlocked.
    private static void PurchaseChest(Chest chest)
    {
        // This is asked when the buy action runs, not when the popup opens, so it goes by the keys
        // held at that moment.
        if (Chests.CanAffordPurchase())
        {
            Chests.StartRoutine(Chests.PurchaseChestRoutine(chest));
        }
        else
        {
            SceneTransitionManager.Instance.ShowPopup(PopupType.NotEnoughRaidKeys);
        }
    }

    private void Refresh()
    {
        m_noMoreChestsContainer.Active = Chests.HasPurchasedAllChests;
        m_chestAvailableContainer.Active = !Chests.HasPurchasedAllChests;
        // A null CurrentChest leaves the previous chest and its texts in place.
        if (Chests.CurrentChest is { } chest && chest != m_chest)
        {
            ShowChest(chest);
        }

        var seconds = Chests.TimeRemaining;
        if (seconds != m_secondsRemaining)
        {
            m_secondsRemaining = seconds;
            m_timerText.SetVisible(seconds > 0);
            m_timerText.SetText("<img=lock/> " + TimeFormatter.TimeToString(seconds));
        }

        // The server locks the next chest as it sells this one, so none is sold while the save cannot be written.
        var isHeld = Profile.IsSaveRefused;
        if (isHeld != m_isHeld)
        {
            m_isHeld = isHeld;
            m_buyButton.SetText(isHeld ? Localisation.Translate(SaveGate.WaitingKey) : m_priceText);
        }

        // A lock or a refused save outranks the price: with 30 seconds left the button is disabled
        // even if the keys suffice.
        var unlocked = Chests.CanAffordPurchase() ? ButtonStates.CTA : ButtonStates.Normal;
        m_buyButton.SetState(seconds > 0 || isHeld ? ButtonStates.Disabled : unlocked);
    }

    private void ShowChest(Chest chest)
    {
        m_chest = chest;
        var definition = chest.Definition;
        m_priceText = "<img=attack_key/> " + definition.PurchaseCost.CurrencyToString(0);
        // This has to happen before Refresh compares the hold, or the button would keep the price
        // of the previous chest.
        m_isHeld = null;
        m_chestPopulator.SetChest(definition.Type);
        m_nameText.SetText(LocalisationStrings.GetFullChestName(definition));
        m_nameText.SetColor(ManagerCollection.Get<ChestManager>().Visuals.GetColourForChestType(definition.Type));
        Node.GetAllInChildren<MonsterChestRarity>(includeInactive: true).ForEach(row => row.Initialise(definition));
    }
}
