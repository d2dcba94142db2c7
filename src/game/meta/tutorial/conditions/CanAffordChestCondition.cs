/*
 * Checks the chest's cost against the wallet of its purchase currency.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>The player can pay for a chest.</summary>
public sealed class CanAffordChestCondition(string chestId) : TutorialCondition
{
    /// <summary>
    /// A null definition, or a currency from NumCurrencies up, gives false before a wallet is
    /// fetched.
    /// </summary>
    public override bool IsConditionMet() =>
        ManagerCollection.Get<ChestManager>().GetChestDefinition(chestId) is
        { PurchaseCurrency: < Currency.NumCurrencies } chest
        && Profile.Instance.GetWallet(chest.PurchaseCurrency).CanAfford(chest.PurchaseCost);
}
