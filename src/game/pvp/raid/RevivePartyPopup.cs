/*
 * Sells the immediate revival of the monsters handed to Populate. The price is worked out anew at
 * each read: OnUpdate redraws the button when it changes, and ReviveClicked charges what it is at
 * that moment. If the gems do not suffice, the popup gives way to the one about missing gems.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Store;

namespace Goldwarren.PvP;

/// <summary>Revives a party of monsters together, for gems.</summary>
public sealed class RevivePartyPopup : Popup
{
    private ZylButton m_reviveButton = null!;
    private List<Character> m_pickedCharacters = [];
    /// <summary>
    /// Cost is never negative, so -1 makes the first update draw the price, even a price of 0.
    /// </summary>
    private int m_displayedCost = -1;

    /// <summary>
    /// Only defenders add to the price; with an empty list it is 0.
    /// </summary>
    private int Cost => Math.Max(0, m_pickedCharacters.OfType<Defender>().Sum(each => each.DetermineCostToReviveNow()));

    [SceneTemplate(nameof(PopupType.PvPReviveParty))]
    public static Node Build()
    {
        var popup = new RevivePartyPopup();
        return Kit.Popup(popup, "PVP_REVIVE_TITLE",
            Kit.Icon("icons/heart", 96),
            Kit.Text("PVP_REVIVE_BODY"),
            Kit.Row("Buttons",
                Kit.Button("BUTTON_BACK", popup.BackClicked, ButtonLook.Neutral).Height(74).Named("Back"),
                Kit.PriceButton("PVP_REVIVE", null, popup.ReviveClicked, out popup.m_reviveButton).Named("Revive")));
    }

    /// <summary>
    /// Keeps the caller's list itself, so later changes to that list change the price and who is
    /// revived.
    /// </summary>
    public void Populate(List<Character> selected) => m_pickedCharacters = selected;

    public void ReviveClicked()
    {
        if (Wallets.Gems.Spend(Cost, EconomyTracking.Context.Quick_Revive))
        {
            m_pickedCharacters.ForEach(monster => monster.Revive());
            Close();
            return;
        }

        CloseNow();
        // Started on SceneManager because this popup has just been closed.
        SceneManager.StartRoutine(
            NotEnoughGemsPopup.ShowRoutine(SceneManager, null, CTAAnalyticGenerator.CTACategory.IAP, null));
    }

    public void BackClicked() => Close();

    protected override void OnUpdate()
    {
        if (Cost != m_displayedCost)
        {
            m_displayedCost = Cost;
            m_reviveButton.SetText($"<img=premium/> {m_displayedCost}");
        }
    }
}
