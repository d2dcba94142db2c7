/*
 * Shows the offer for one location and keeps its buy button up to date. Build makes the controls,
 * SetGroup fills them for a location, and OnUpdate then restyles the button as the player's gold
 * changes. The state set here is not what guards the purchase: the handler passed as onBuy makes
 * its own check of the price.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Dungeon;

/// <summary>The offer of the next location: what it is like, what it unlocks and what it costs.</summary>
public sealed class EnvironmentUnlockableUI : Component
{
    private SmartText m_unlockAccessText = null!;
    private SmartText m_flavourText = null!;
    private ZylButton m_purchaseZylButton = null!;
    /// <summary>
    /// Null until the first SetGroup, and OnUpdate does nothing until then.
    /// </summary>
    private CurrencyGeneratorGroup? m_currencyGeneratorGroup;

    public static Node Build(Action onBuy, out EnvironmentUnlockableUI offer)
    {
        offer = new EnvironmentUnlockableUI();
        return Kit.Column(
                "Offer",
                Kit.Text("LOCATION_0_DESCRIPTION", out offer.m_flavourText).Named("Flavour"),
                Kit.Text("UNLOCK_DUNGEON", out offer.m_unlockAccessText, Theme.Number.In(Theme.Gold)),
                Kit.PriceButton("LOCATION_BUY", Icons.Gold, onBuy, out offer.m_purchaseZylButton, ButtonLook.Neutral)
                    .Named("BuyLocation").Size(280, 84).CallToAction(ButtonLook.Go).Silent()
                    .TutorialTarget("location_buy"))
            .Gap(20)
            .With(offer);
    }

    public void SetGroup(CurrencyGeneratorGroup group)
    {
        m_currencyGeneratorGroup = group;
        // Counts the rows of the unlock table that name this location, whether or not the player
        // has those monsters already.
        var monsters = ManagerCollection.Get<CharacterManager>().CharacterUnlockDatabase.Definitions
            .Count(row => row.UnlockLocation == group.Definition.ID);
        // Shown only for a location above the highest ever owned: with a highest of 2, location 3
        // shows the line and location 2 hides it.
        m_unlockAccessText.SetVisible(LifetimeStats.Instance.HighestOwnedEnvironment < group.Index);
        m_unlockAccessText.SetLocalisedTextParams(monsters);
        m_flavourText.SetLocalisedText($"LOCATION_{group.Index}_DESCRIPTION");
        m_purchaseZylButton.SetText(group.Definition.BasePrice.CurrencyToString(2, true, false));
    }

    protected override void OnUpdate()
    {
        if (m_currencyGeneratorGroup is { } group)
        {
            var canAfford = group.CanAfford();
            m_purchaseZylButton.SetState(canAfford ? ZylButton.ButtonStates.CTA : ZylButton.ButtonStates.Normal);
        }
    }
}
