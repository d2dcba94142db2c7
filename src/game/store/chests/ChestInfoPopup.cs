/*
 * Fills the chest popup and keeps its key button up to date while it is open. ShowPopup stores the
 * callback, display type and collectable, then calls Populate, which looks up the chest's reward
 * and shows its name, rarities, kinds and price. Pressing a buy button invokes the callback and
 * closes the popup; no currency is spent here. OnUpdate watches whether saving is refused and
 * redraws the key button when that changes.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>Says what a chest can hold. Its buy button only tells the opener, who makes the purchase.</summary>
public sealed partial class ChestInfoPopup : Popup
{
    private BasicTopBar m_topBar = null!;
    private ZylButton m_gemButton = null!;
    private ZylButton m_keyButton = null!;
    private ChestImagePopulator m_chestImage = null!;
    private SmartText m_nameText = null!;
    private Node m_monsterIcon = null!;
    private Node m_spellIcon = null!;
    private Node m_trapIcon = null!;
    private SmartText m_goldAndGemsText = null!;
    private CollectablePopulator m_collectablePopulator = null!;
    private ChestRarities m_chestRaritys = null!;
    private Node m_purchaseLimit = null!;
    /// <summary>
    /// Null is allowed: pressing a buy button then just closes the popup.
    /// </summary>
    private Action? m_purchasedCallback;
    private Chest? m_chest;
    private ICollectable? m_collectable;
    private ChestInfoDisplayType m_displayType;
    /// <summary>
    /// Null until the first update with a chest, so that the first comparison in OnUpdate always
    /// differs and draws the key button once more. ShowKeyPrice treats null as not held.
    /// </summary>
    private bool? m_isHeld;

    public static void ShowPopup(
        Component runner,
        Chest chest,
        ChestInfoDisplayType displayType,
        Action? purchasedCallback,
        ICollectable? collectable) =>
        runner.StartRoutine(SceneManager.ShowAndWaitOnPopup<ChestInfoPopup>(PopupType.ChestInfo, popup =>
        {
            // These fields must be set before Populate, which reads the display type for the price
            // and the collectable for the prize.
            popup.m_purchasedCallback = purchasedCallback;
            (popup.m_displayType, popup.m_collectable) = (displayType, collectable);
            popup.Populate(chest);
        }));

    public void Populate(Chest chest)
    {
        var definition = chest.Definition;
        // A reward that is not in the lookup closes the popup before m_chest is set, so on a first
        // Populate a press does nothing and OnUpdate leaves the button alone.
        if (!ManagerCollection.Get<RewardManager>().RewardLookup.TryGetValue(definition.RewardID, out var reward))
        {
            ZylLog.Warning("Chest specified for monster chest is invalid");
            Close();
            return;
        }

        m_chest = chest;
        m_chestImage.SetChest(definition.Type);
        m_nameText.SetText(LocalisationStrings.GetFullChestName(chest));
        m_nameText.SetColor(ManagerCollection.Get<ChestManager>().Visuals.GetColourForChestType(definition.Type));
        m_chestRaritys.Initialise(definition);
        // The parent is the "Odds" well from Build. It is hidden along with its caption when the
        // chest promises none of the listed rarities, so Initialise has to run first.
        m_chestRaritys.Node.Parent.SetVisible(m_chestRaritys.Node.Active);
        ShowKinds(reward);
        ShowPrice(definition);
        m_collectablePopulator.SetVisible(m_collectable is not null);
        if (m_collectable is not null)
        {
            m_collectablePopulator.Populate(m_collectable);
        }

        m_topBar.Initialize(this);
    }

    public void _PurchasedPressed()
    {
        if (m_chest is not null)
        {
            m_purchasedCallback?.Invoke();
            Close();
        }
    }

    public override void Close()
    {
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
        base.Close();
    }

    protected override void OnStart() => SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);

    // Only the key chest is bought for keys, and its server locks the next chest as it sells this one, so none is sold
    // while the save cannot be written.
    protected override void OnUpdate()
    {
        var isHeld = m_displayType == ChestInfoDisplayType.PurchaseWithKeys && Profile.IsSaveRefused;
        // Redraws on a change only. While there is no chest m_isHeld is left as it was, so the
        // change is still noticed once one is set.
        if (isHeld != m_isHeld && m_chest is not null)
        {
            m_isHeld = isHeld;
            ShowKeyPrice(m_chest.Definition.PurchaseCost);
        }
    }

    private void ShowKinds(RewardDefinition reward)
    {
        m_monsterIcon.Active = reward.MinimumMonsterCollectableRewards > 0;
        m_spellIcon.Active = reward.MinimumSpellCardCollectableRewards > 0;
        m_trapIcon.Active = reward.MinimumTrapCollectableRewards > 0;
        // Gold may be given as a fixed amount or as minutes, and either one being above zero
        // counts.
        var hasGold = reward.SoftCurrencyMin > 0 || reward.SoftCurrencyMinutesMin > 0;
        var hasGems = reward.PremiumCurrencyMin > 0;
        m_goldAndGemsText.SetVisible(hasGold || hasGems);
        // Minutes of 30 with no gems gives "POPUP_GOLD", gems alone give "POPUP_GEMS", and both
        // give "POPUP_GOLD_AND_GEMS". With neither, the text is already hidden, so the key chosen
        // does not matter.
        m_goldAndGemsText.SetLocalisedText(!hasGems ? "POPUP_GOLD" : hasGold ? "POPUP_GOLD_AND_GEMS" : "POPUP_GEMS");
    }

    private void ShowPrice(ChestDefinition definition)
    {
        var cap = ManagerCollection.Get<ChestCapManager>();
        var cost = definition.PurchaseCost;
        var isForSale = m_displayType != ChestInfoDisplayType.InfoOnly;
        var costsGems = isForSale && definition.PurchaseCurrency == Currency.PremiumCurrency;
        m_keyButton.SetVisible(isForSale && definition.PurchaseCurrency == Currency.RaidKeyCurrency);
        ShowKeyPrice(cost);
        m_gemButton.SetVisible(costsGems);
        m_gemButton.SetText(PriceTags.GemsText(cost));
        // A reached cap disables the button whatever the player owns; otherwise the wallet decides
        // from the cost.
        m_gemButton.SetState(MonsterChest.IsCapReached ? ZylButton.ButtonStates.Disabled : Wallets.Gems.StateFor(cost));
        m_purchaseLimit.Active = costsGems && cap.IsCapEnabled;
    }

    /// <summary>
    /// Called from ShowPrice and again from OnUpdate, so that the text and state of the button
    /// change together: a waiting message and disabled while held, else the price and the wallet's
    /// state.
    /// </summary>
    private void ShowKeyPrice(double cost)
    {
        m_keyButton.SetText(m_isHeld == true ? Localisation.Translate(SaveGate.WaitingKey) : PriceTags.KeysText(cost));
        m_keyButton.SetState(m_isHeld == true ? ZylButton.ButtonStates.Disabled : Wallets.Keys.StateFor(cost));
    }
}
