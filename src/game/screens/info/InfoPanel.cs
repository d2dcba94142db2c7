/*
 * Runs one info panel for a unit: shows it, pages through the list it came from, levels it up and
 * offers it for selection. Begin stores the list and the select action and calls Populate, which a
 * page turn reaches again through Page and TurnTo. Populate lets the concrete panel draw itself
 * through ShowUnit and then refreshes the shared buttons from m_unit. A level-up changes the unit
 * at once, while the figures on screen follow from events in the animation clip.
 */
using Goldwarren.Collectables;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>What the three info panels share: paging through a list, levelling up, selecting and sharing.</summary>
public abstract partial class InfoPanel<T>(CollectableInfoPopup parentPopup) : Component
    where T : class, ICollectable
{
    protected const string c_levelUp = "LevelUp";

    protected readonly CollectableInfoPopup m_parentPopup = parentPopup;
    protected readonly CollectableFramePopulator m_rarityDisplay = new();
    protected T m_unit = null!;
    protected SelectMenu m_selectMenu;
    protected Action<T>? m_selectAction;
    protected int m_levelIncrease;
    protected Animator m_levelUpAnimator = null!;
    protected ZylButton m_assignButton = null!;

    private List<T>? m_all;
    private int m_index = -1;
    private CollectableDuplicateDisplay m_duplicateDisplay = null!;
    private ZylButton m_promoteButton = null!;
    private ZylButton m_shareButton = null!;
    private SmartText m_rarityTabText = null!;
    private SmartText m_levelIncreaseText = null!;
    private Node m_duplicateRow = null!;
    private Node m_maxButton = null!;
    private Node m_needMoreDuplicates = null!;
    private Node m_levelUpNA = null!;
    private Node m_previewLabel = null!;
    private Node m_leftArrow = null!;
    private Node m_rightArrow = null!;

    /// <summary>Whether raiders stand in the way of a level-up.</summary>
    protected virtual bool IsPromotionBlocked => false;

    public void Populate(T unit)
    {
        // Comes before m_unit changes because the monster and trap panels detach their event
        // handlers from the old m_unit in here. The refreshes below read m_unit and need the new
        // one.
        ShowUnit(unit);
        m_unit = unit;
        unit.ClearNewFlag();
        m_rarityDisplay.Populate(unit);
        m_rarityTabText.SetLocalisedText(
            LocalisationStrings.GetRarityItem(unit.Rarity),
            Localisation.Translate(LocalisationStrings.GetCollectableType(unit)));
        m_duplicateRow.Active = unit.IsOwned;
        m_previewLabel.Active = !unit.IsOwned;
        m_shareButton.SetVisible(unit.IsOwned);
        RefreshDuplicates();
        RefreshPromoteButton();
        RefreshAssignButton();
        RefreshNavigationButtons();
    }

    // All four are set each time, so that nothing of the previous unit is left after paging.
    public void RefreshPromoteButton()
    {
        // A blocked unit still gets the button, but disabled and with the busy tag, so neither
        // marker shows beside it.
        var isBlocked = IsPromotionBlocked;
        var isOffered = isBlocked || m_unit.CanLevelUp();
        m_promoteButton.SetVisible(isOffered);
        m_promoteButton.SetState(isBlocked ? ZylButton.ButtonStates.Disabled : ZylButton.ButtonStates.CTA);
        m_levelUpNA.Active = isBlocked;
        m_maxButton.Active = !isOffered && m_unit.IsLevelMaxed();
        m_needMoreDuplicates.Active = !isOffered && !m_unit.IsLevelMaxed() && m_unit.IsOwned;
    }

    public abstract void RefreshAssignButton();

    public void RefreshNavigationButtons()
    {
        // Without a list the count is 0 and both arrows go. With three units, index 0 shows only
        // the right arrow, 1 shows both and 2 only the left.
        var count = m_all?.Count ?? 0;
        m_leftArrow.Active = count > 1 && m_index > 0;
        m_rightArrow.Active = count > 1 && m_index < count - 1;
    }

    public void OnLevelupClicked()
    {
        if (!m_unit.CanLevelUp())
        {
            return;
        }

        LevelUp();
        // Two presses before the clip's first gain show +1 and then +2, because the counter is
        // reset by the clip event and not here.
        m_levelIncreaseText.SetText(Gain(++m_levelIncrease));
        RefreshPromoteButton();
        SoundManager.Play(SFXAudioKey.UI_Button_MonsterUpgrade);
        m_levelUpAnimator.SetTrigger(c_levelUp);
    }

    public void _SelectPressed()
    {
        if (m_selectAction is not null)
        {
            m_selectAction(m_unit);
            m_parentPopup._Close();
        }
    }

    public void _OnLeftNavigation() => Page(-1);

    public void _OnRightNavigation() => Page(1);

    public abstract void _Share();

    public void PlayStatPopupSound() => SoundManager.Play(SFXAudioKey.Generic_CollectionPopupText);

    protected static string Gain(int amount) => amount > 0 ? $"+{amount.ToStringStandard()}" : "";

    protected static void ReportSharingOffered() =>
        Tracking.SendButtonActionEvent(FunnelData.FunnelType.Social, Tracking.Button.AbleToAccessButton);

    /// <summary>Fills the panel's own widgets, while <see cref="m_unit"/> is still the previous unit.</summary>
    protected abstract void ShowUnit(T unit);

    /// <summary>Raises the level, and adds what it gained to the figures that will pop up.</summary>
    protected abstract void LevelUp();

    /// <summary>
    /// Paging comes through here and the first showing does not, so a panel can animate a page turn
    /// by overriding it.
    /// </summary>
    protected virtual void TurnTo(T unit) => Populate(unit);

    protected void Begin(List<T>? all, T unit, SelectMenu selectMenu, Action<T>? selectAction)
    {
        (m_all, m_selectMenu, m_selectAction) = (all, selectMenu, selectAction);
        // A unit missing from a longer list gives -1: the left arrow stays hidden and the right
        // one leads to index 0. Without a list the old index stays but is not used, as Page then
        // does nothing.
        m_index = all?.IndexOf(unit) ?? m_index;
        m_levelIncrease = 0;
        Populate(unit);
    }

    protected void RefreshDuplicates() => m_duplicateDisplay.Initialise(m_unit, -1);

    protected void Offer(string key, ZylButton.ButtonStates state)
    {
        m_assignButton.Show();
        m_assignButton.SetLocalisedText(key);
        m_assignButton.SetState(state);
    }

    protected void OfferForRaid(bool isChosen, bool isFull)
    {
        // Being chosen is tested before being full, so that a member of a full party can still be
        // taken out: with 5 of 5 monsters chosen, a member gets Remove and any other gets the
        // disabled PvpFull.
        if (isChosen)
        {
            Offer(LocalisationStrings.Remove, ZylButton.ButtonStates.Normal);
        }
        else if (isFull)
        {
            Offer(LocalisationStrings.PvpFull, ZylButton.ButtonStates.Disabled);
        }
        else
        {
            Offer(LocalisationStrings.Choose, ZylButton.ButtonStates.CTA);
        }
    }

    protected override void OnEnable() => SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);

    private void Page(int step)
    {
        if (m_all is { Count: > 0 })
        {
            // The clamp keeps the index inside the list: at index 2 of three, a step of 1 stays at
            // 2 and shows the same unit again.
            m_index = Math.Clamp(m_index + step, 0, m_all.Count - 1);
            TurnTo(m_all[m_index]);
        }
    }
}
