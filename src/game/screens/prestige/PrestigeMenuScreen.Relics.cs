/*
 * Shows the owned relics on a shelf and runs the two sheets that open over it. A sheet is open
 * while its animator flag is raised, so the flags are what the code asks about rather than a field
 * of its own. Conjuring also moves CurrentState away from Start, which keeps Prestige from
 * starting until the sheet is closed. Purchases go through ArtifactManager, and Populate then
 * redraws the screen.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

// The shelf of relics, and the two sheets that open over it: one relic's details, and conjuring the next.
public sealed partial class PrestigeMenuScreen
{
    private const string c_relicInfo = "RelicInfo";
    private const string c_conjurePopup = "ConjurePopup";
    private const string c_relicLevelUp = "RelicLevelUp";

    private readonly Template m_itemTemplate = new(nameof(ArtifactSelectItem), ArtifactSelectItem.Build);
    private readonly List<ArtifactSelectItem> m_items = [];
    private Node m_container = null!;
    private ArtifactItemView m_artifactView = null!;
    private Node m_conjureItem = null!;
    private SmartText m_conjureCost = null!;
    private SmartText m_conjureButtonCost = null!;
    private ZylButton m_conjureRelicZylButton = null!;

    private static ArtifactManager Relics => ManagerCollection.Get<ArtifactManager>();

    /// <summary>
    /// The view is filled before the flag is raised, so the sheet never opens on the previous
    /// relic.
    /// </summary>
    public void OpenArtifactInfo(Artifact relic)
    {
        m_artifactView.Initialize(relic);
        m_prestigeAnimator.SetBool(c_relicInfo, true);
    }

    public void CloseArtifactInfo()
    {
        m_prestigeAnimator.SetBool(c_relicInfo, false);
        Populate();
    }

    public void PlayRelicLevelUp() => m_prestigeAnimator.SetTrigger(c_relicLevelUp);

    /// <summary>
    /// The state stays at ConjureRelicOpening until the clip's last frame calls OnConjureShown.
    /// </summary>
    public void OpenConjure()
    {
        CurrentState = State.ConjureRelicOpening;
        m_prestigeAnimator.SetBool(c_conjurePopup, true);
        RefreshConjureState();
    }

    /// <summary>
    /// The state returns to Start at once, without waiting for the closing clip.
    /// </summary>
    public void CloseConjure()
    {
        CurrentState = State.Start;
        m_prestigeAnimator.SetBool(c_conjurePopup, false);
        SoundManager.Play(SFXAudioKey.UI_Button_Conjure);
    }

    public void OpenConjureNewArtifact()
    {
        // The flag is lowered after a purchase, so a second call finds it down and buys nothing
        // more. A failed purchase leaves the sheet open.
        if (m_prestigeAnimator.GetBool(c_conjurePopup) && BuyArtifact())
        {
            SceneManager.ShowPopup(PopupType.ArtifactConjured);
            m_prestigeAnimator.SetBool(c_conjurePopup, false);
            SoundManager.Play(SFXAudioKey.UI_Button_ConjureConfirm);
        }
    }

    internal static ZylButton.ButtonStates StateForPrice(int price) =>
        Wallets.Prestige.CanAfford(price) ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.Disabled;

    /// <summary>
    /// A null relic means that nothing was bought; the screen is repopulated either way.
    /// </summary>
    private bool BuyArtifact()
    {
        var relic = Relics.PurchaseNewArtifact();
        Populate();
        return relic is not null;
    }

    /// <summary>
    /// Closes at most one sheet per call, the conjure sheet first, and returns false when neither
    /// was open.
    /// </summary>
    private bool CloseOpenSheet()
    {
        if (m_prestigeAnimator.GetBool(c_conjurePopup))
        {
            CloseConjure();
            return true;
        }

        if (m_prestigeAnimator.GetBool(c_relicInfo))
        {
            CloseArtifactInfo();
            return true;
        }

        return false;
    }

    private void OnConjureShown()
    {
        // CloseConjure may already have set the state back to Start, which must not be
        // overwritten.
        if (CurrentState == State.ConjureRelicOpening)
        {
            CurrentState = State.ConjureRelicOpened;
        }
    }

    // After a purchase nothing else would bring the prestige button back to life.
    private void OnConjureHidden()
    {
        // The comparison depends on the enum's order: it takes in ConjureRelicOpening and whatever
        // is declared after it. The flag is tested because the sheet may have been reopened while
        // it was closing.
        if (CurrentState >= State.ConjureRelicOpening && !m_prestigeAnimator.GetBool(c_conjurePopup))
        {
            CurrentState = State.Start;
        }
    }

    /// <summary>
    /// The shelf tile disappears once no relic is left to own. One price feeds both the tile and
    /// the button, and the button is disabled when the wallet cannot cover it.
    /// </summary>
    private void RefreshConjureState()
    {
        m_conjureItem.Active = Relics.NotOwnedArtifacts.Count > 0;
        var price = Relics.NextArtifactCost.CurrencyToString(0, false, false);
        m_conjureCost.SetText(price);
        m_conjureButtonCost.SetLocalisedTextParams(price);
        m_conjureRelicZylButton.SetState(StateForPrice(Relics.NextArtifactCost));
    }

    private void RefreshRelics()
    {
        // Tiles are reused between refreshes and only the shortfall is created: with three tiles
        // and five relics, two are added. Zip then pairs tiles and relics by position.
        while (m_items.Count < Relics.OwnedArtifacts.Count)
        {
            m_items.Add(m_itemTemplate.Instantiate<ArtifactSelectItem>(m_container));
        }

        foreach (var (item, relic) in m_items.Zip(Relics.OwnedArtifacts))
        {
            item.Initialise(this, relic);
            item.Refresh();
        }
    }
}
