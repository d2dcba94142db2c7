/*
 * Prices one gem exchange and opens the popup that carries it out. OnCreate looks the row up by
 * itemId, works out the amount and fills the labels; _Purchase later hands that same amount to the
 * gold or the key popup. No currency moves here: the popup spends and grants, then calls
 * OnPurchased, which only plays the animation.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>A tile that sells gold or keys for gems. Its amount is fixed when it is created.</summary>
public sealed partial class GemConversionItemPopulator(GemConversionItemPopulator.ConversionType type, string itemId)
    : Component
{
    private const string c_purchasedTrigger = "Purchased";

    private ZylButton m_purchaseButton = null!;
    private SmartText m_rewardText = null!;
    private Image m_displayIcon = null!;
    private Animator m_animator = null!;
    private GemToGoldDefinition m_gemToGoldDefinition = null!;
    private double m_currencyEarned;

    public enum ConversionType
    {
        GemToGold,
        GemToKey,
    }

    public void _Purchase()
    {
        var (icon, gems) = (m_displayIcon.Sprite, m_gemToGoldDefinition.PremiumCost);
        if (type == ConversionType.GemToGold)
        {
            ConvertGemsToGoldPopup.ShowPopup(this, icon, gems, m_currencyEarned, OnPurchased);
        }
        else
        {
            ConvertGemsToKeysPopup.ShowPopup(this, icon, itemId, gems, m_currencyEarned, OnPurchased);
        }
    }

    protected override void OnCreate()
    {
        if (ManagerCollection.Get<PurchaseManager>().GemToGoldDatabase.GetDefinitionByStringId(itemId) is not { } row)
        {
            // Without a row the tile hides itself and leaves m_gemToGoldDefinition unset, which
            // _Purchase needs.
            ZylLog.Warning("Could not find gemToGoldDefinition: {0}", itemId);
            this.Hide();
            return;
        }

        var isGold = type == ConversionType.GemToGold;
        m_gemToGoldDefinition = row;
        // Gold depends on income at this moment: 2 gold a second is 120 a minute, so a 30-minute
        // row gives 3600. Income that grows later doesn't change a tile already created.
        m_currencyEarned = isGold ? GoldPerMinute() * row.GoldOutputMinutes : row.Keys;
        m_rewardText.SetText(isGold ? PriceTags.GoldText(m_currencyEarned) : PriceTags.KeysText(m_currencyEarned));
        m_purchaseButton.SetText(PriceTags.Short(row.PremiumCost));
    }

    /// <summary>
    /// The floor of 1 keeps the gold tiles from offering nothing while the player has no income.
    /// </summary>
    private static double GoldPerMinute() => Math.Max(
        1,
        60 * ManagerCollection.Get<CurrencyGeneratorManager>()
            .CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.OnlineSpellOrTrophy));

    private void OnPurchased() => m_animator.SetTrigger(c_purchasedTrigger);
}
