/*
 * Shows a locked panel over a location that the player does not own, and carries out its purchase.
 * Each change of location, and each purchase, leads to RefreshLocationUI, which shows or hides the
 * panel. When it shows, ShowLocked picks the offer or the notice, and HoldAtTop stores the scroll
 * position, jumps to the top floor and stops scrolling. Initialise must be called once, or changes
 * of location go unheard.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Dungeon;

/// <summary>What stands in place of the rooms of a location that is not owned: its offer, or a notice.</summary>
public sealed partial class EnvironmentUI : Component
{
    private EnvironmentUnlockableUI m_purchasableContainer = null!;
    private Node m_notPurchasableContainer = null!;
    private Node m_panel = null!;
    private Image m_banner = null!;
    private SmartText m_nameText = null!;
    private SmartText m_unlockAllRoomsText = null!;
    /// <summary>
    /// True while a stored scroll position waits to be restored.
    /// </summary>
    private bool m_wasInLockedLocation;

    public DefenderSelection.DefenderState ActiveDefenderState =>
        DefenderSelection.Current?.State ?? DefenderSelection.DefenderState.Hidden;

    private static CurrencyGeneratorManager Generators => CurrencyGeneratorManager.Instance;

    public void Initialise() => EnvironmentManager.Instance.OnEnvironmentIndexChanged += RefreshLocationUI;

    public void HideDefenderSelect()
    {
        // With no current selection the state reads as Hidden, so Current cannot be null past this
        // check.
        if (ActiveDefenderState != DefenderSelection.DefenderState.Hidden)
        {
            DefenderSelection.Current!.Close();
        }
    }

    public void BuyLocation()
    {
        var group = EnvironmentManager.CurrencyGeneratorList!;
        var gold = Wallets.Gold;
        // Nothing has been spent or unlocked yet, so a refusal leaves the game as it was.
        if (!group.CanAfford())
        {
            SceneTransitionManager.Instance.ShowPopup(PopupType.NotEnoughGold);
            SoundManager.Play(SFXAudioKey.UI_Button_Generic);
            return;
        }

        gold.Spend(group.Definition.BasePrice, EconomyTracking.Context.Location_Unlock);
        group.Purchase();
        ManagerCollection.Get<CharacterManager>().UnlockStartingDefenders(group.Index);
        ManagerCollection.Get<TrapManager>().UnlockStartingTraps(group.Index);
        ManagerCollection.Get<SpellCardManager>().UnlockStartingSpellCards(group.Index);
        // The new location starts with its first room already bought.
        group.GetGenerator(0)!.Purchase(1);
        SoundManager.Play(SFXAudioKey.UI_Button_BuyNewRoom);
        // Cleared before the refresh, so that the owned branch there does not restore the old
        // position and the view stays where the purchase was made.
        m_wasInLockedLocation = false;
        RefreshLocationUI();
    }

    private void RefreshLocationUI()
    {
        var location = EnvironmentManager.CurrentEnvironmentIndex;
        // Locations are owned in order from 0: with two unlocked, 0 and 1 are owned and 2 is not.
        var isOwned = location < Generators.GeneratorGroupsUnlocked;
        // In another player's dungeon the panel stays hidden whatever the player owns, and
        // scrolling is enabled below.
        m_panel.Active = !isOwned && EnvironmentManager.IsInOwnDungeon;
        if (m_panel.Active)
        {
            ShowLocked(location);
            HoldAtTop();
            return;
        }

        if (isOwned && m_wasInLockedLocation)
        {
            EnvironmentManager.Instance.RestorePosition();
            m_wasInLockedLocation = false;
        }

        CameraScroll.Instance.EnableScrolling();
    }

    private void ShowLocked(int location)
    {
        // Location 0 has none before it and stands as its own predecessor.
        var previous = Math.Max(0, location - 1);
        // With two locations owned, location 2 is on offer once the rooms of location 1 are
        // bought. Location 3 shows the notice.
        var isOnOffer = location == Generators.GeneratorGroupsUnlocked
            && Generators.IsGeneratorsInGroupPurchased(previous);
        m_banner.Sprite = Sprite.Load($"scenery/banner-{location}");
        m_nameText.SetLocalisedText(LocalisationStrings.GetLocationName(location));
        m_unlockAllRoomsText.SetLocalisedTextParams(
            Localisation.Translate(LocalisationStrings.GetLocationName(previous)));
        m_notPurchasableContainer.Active = !isOnOffer;
        m_purchasableContainer.SetVisible(isOnOffer);
        if (isOnOffer)
        {
            m_purchasableContainer.SetGroup(EnvironmentManager.CurrencyGeneratorList!);
        }
    }

    private void HoldAtTop()
    {
        // Moving from one locked location to another must not store again, or the top floor would
        // replace the position to return to. The store also has to come before the jump below.
        if (!m_wasInLockedLocation)
        {
            m_wasInLockedLocation = true;
            EnvironmentManager.Instance.StorePosition();
        }

        EnvironmentManager.Instance.JumpToRoom(EnvironmentManager.TopFloor);
        CameraScroll.Instance.DisableScrolling();
    }
}
