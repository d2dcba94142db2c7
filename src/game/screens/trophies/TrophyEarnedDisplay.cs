/*
 * Plays the trophy animation and its sound when TrophyManager reports a new trophy, and cancels
 * the animation when the player moves on. Initialise hooks five events and Shutdown unhooks the
 * same five, so the two must stay in step. HandleTrophyEarned starts an animation by trigger; a
 * section, a popup, a prestige or a change of location ends it through CancelAndDisableDisplay;
 * OnAnimationComplete switches the animator off once a state has run out. The environment index
 * remembers which location the trophy belongs to.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Holds a newly earned trophy up over the dungeon.</summary>
public sealed partial class TrophyEarnedDisplay
    : Component, IInitialised, IAnimationStateCompleteListener, ITopBarPiece
{
    private const int c_invalidIndex = -1;
    private const string c_cancel = "Cancel";

    private static readonly CurrencyGeneratorRarity[] s_trophies =
        [CurrencyGeneratorRarity.Silver, CurrencyGeneratorRarity.Gold, CurrencyGeneratorRarity.Platinum];

    private OnDemandAnimator m_trophiesAnimator = null!;
    private int m_displayingForEnvironmentIndex = c_invalidIndex;

    public void Initialise()
    {
        ManagerCollection.Get<TrophyManager>().OnTrophyEarned += HandleTrophyEarned;
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass += CancelAndDisableDisplay;
        SceneTransitionManager.Instance.OnSectionEntered += OnSectionEntered;
        SceneTransitionManager.Instance.OnPopupShown += OnSectionEntered;
        EnvironmentManager.Instance.OnEnvironmentIndexChanged += OnEnvironmentChanged;
    }

    public void Shutdown()
    {
        // The null checks let teardown go on when a manager is already gone.
        ManagerCollection.Get<TrophyManager>()?.OnTrophyEarned -= HandleTrophyEarned;
        ManagerCollection.Get<PrestigeManager>()?.OnPrestigeVisualPass -= CancelAndDisableDisplay;
        SceneTransitionManager.Instance?.OnSectionEntered -= OnSectionEntered;
        SceneTransitionManager.Instance?.OnPopupShown -= OnSectionEntered;
        EnvironmentManager.Instance?.OnEnvironmentIndexChanged -= OnEnvironmentChanged;
    }

    public void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        // A trophy that is cut short by the next one also reports, and the next one has yet to play.
        if (animator.CurrentState().NormalisedTime >= 1 && animator.NextState() is null)
        {
            m_trophiesAnimator.DisableAnimator();
        }
    }

    private void HandleTrophyEarned(
        CurrencyGeneratorGroup group, CurrencyGeneratorRarity upgradedRoomRarity, CurrencyGeneratorRarity lowestRarity)
    {
        // Drops a trophy that ranks above the upgraded room: with a Gold trophy, a Silver upgrade
        // shows nothing. Bronze is not in s_trophies, so it is dropped too.
        if (upgradedRoomRarity < lowestRarity || !s_trophies.Contains(lowestRarity))
        {
            return;
        }

        ResetTriggers();
        m_trophiesAnimator.SetTrigger(lowestRarity.ToString());
        // Silver gives an offset of 0, so the sound keys must follow Trophies_Silver in the order
        // and spacing of the rarities.
        SoundManager.Play(SFXAudioKey.Trophies_Silver + (lowestRarity - CurrencyGeneratorRarity.Silver));
        m_displayingForEnvironmentIndex = group.Index;
    }

    private void OnSectionEntered(PopupType type) => CancelAndDisableDisplay();

    private void OnEnvironmentChanged()
    {
        // A change that lands on the trophy's own location leaves the animation running.
        if (EnvironmentManager.CurrentEnvironmentIndex != m_displayingForEnvironmentIndex)
        {
            CancelAndDisableDisplay();
        }
    }

    private void ResetTriggers()
    {
        Array.ForEach(s_trophies, trophy => m_trophiesAnimator.ResetTrigger(trophy.ToString()));
        m_trophiesAnimator.ResetTrigger(c_cancel);
    }

    private void CancelAndDisableDisplay()
    {
        // With the animator already off there is nothing to cancel, but the index is still
        // cleared.
        if (m_trophiesAnimator.IsAnimatorEnabled())
        {
            ResetTriggers();
            m_trophiesAnimator.SetTrigger(c_cancel);
        }

        m_displayingForEnvironmentIndex = c_invalidIndex;
    }
}
