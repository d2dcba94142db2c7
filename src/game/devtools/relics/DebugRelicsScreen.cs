/*
 * Lets a developer change the state of relics through ArtifactManager and see the result at once.
 * The dropdown's value is an index into Manager.Artifacts, and CurrentArtifact turns it into a
 * relic. Buttons for one relic go through ChangeCurrent, which skips the action when nothing is
 * selected and redraws afterwards; buttons for the whole collection call the manager and then
 * Populate themselves.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.DevTools;

/// <summary>Buys, levels and resets relics, and allows a prestige at any time.</summary>
public sealed partial class DebugRelicsScreen : DebugMenuTab
{
    private const string c_selectionKey = "DebugRelics.SelectedRelic";

    private Dropdown m_changeRelicDropdown = null!;
    private Label m_isUnlockedText = null!;
    private Label m_spellIDText = null!;
    private SmartText m_spellDescText = null!;
    private Label m_unlockWeightText = null!;
    private Label m_levelText = null!;
    private Label m_baseUpgradeCostText = null!;
    private Label m_upgradeCostMultiplierText = null!;
    private UberButton m_prestigeToggleButton = null!;

    private static ArtifactManager Manager => ManagerCollection.Get<ArtifactManager>();

    private static PrestigeManager Prestige => ManagerCollection.Get<PrestigeManager>();

    public override void SaveProfile() => KeyValueStorage.SetValue(c_selectionKey, m_changeRelicDropdown.Value);

    /// <summary>
    /// What is stored is a position in the relic list, not an id, so a change in the order of the
    /// list makes it select another relic. The cast unboxes an int, which is the type SaveProfile
    /// writes.
    /// </summary>
    public override void LoadProfile() =>
        m_changeRelicDropdown.Value = (int)KeyValueStorage.GetValue(c_selectionKey, 0)!;

    /// <summary>
    /// An index outside the list gives null instead of throwing, and the callers treat that as no
    /// selection.
    /// </summary>
    public Artifact? CurrentArtifact() => Manager.Artifacts.ElementAtOrDefault(m_changeRelicDropdown.Value);

    public void Populate()
    {
        // With no relic selected the method leaves here, so the readouts and the prestige button
        // keep what they last showed.
        if (CurrentArtifact() is not { Definition: var definition } relic)
        {
            return;
        }

        m_isUnlockedText.SetText(relic.IsUnlocked.YesOrNo());
        m_spellIDText.SetText(definition.SpellID);
        m_spellDescText.SetText(DebugSpells.Describe(relic, definition.SpellID));
        m_unlockWeightText.SetText($"{definition.UnlockWeight}");
        m_levelText.SetText($"{relic.Level} / {definition.MaxLevel}");
        m_baseUpgradeCostText.Text = m_upgradeCostMultiplierText.Text = $"{relic.NextUpgradeCost}";
        // The manager owns this flag, so the button is set from it at each redraw.
        m_prestigeToggleButton.IsCTA = Prestige.DEBUG_AlwaysAllowPrestige;
    }

    /// <summary>
    /// There is no call to Populate here, so the readouts follow only through the dropdown's
    /// SetRelic callback.
    /// </summary>
    public void ChangeRelic(bool increment) => m_changeRelicDropdown.Step(increment);

    /// <summary>
    /// The index is ignored because Populate reads the dropdown, which must already hold the new
    /// value when it calls back.
    /// </summary>
    public void SetRelic(int index) => Populate();

    public void PrestigeToggle() => Prestige.DEBUG_AlwaysAllowPrestige = m_prestigeToggleButton.Flip();

    public void UnlockPressed() => ChangeCurrent(relic =>
    {
        // The price is read and paid in before the purchase, so that the wallet can cover it.
        Fund(Manager.NextArtifactCost);
        Manager.PurchaseArtifact(relic);
    });

    public void LevelPressed() => ChangeCurrent(relic =>
    {
        Fund(relic.NextUpgradeCost);
        Manager.UpgradeArtifact(relic);
    });

    public void ResetPressed() => ChangeCurrent(Manager.ResetArtifact);

    public void UnlockAllButton()
    {
        Manager.DEBUG_UnlockAll();
        Populate();
    }

    public void LevelAllButton()
    {
        // Each relic is levelled directly, without the wallet payment that LevelPressed makes
        // first.
        Manager.Artifacts.ForEach(relic => relic.LevelUp());
        Populate();
    }

    public void ResetAllButton()
    {
        Manager.DEBUG_ResetAll();
        Populate();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The options must stay in the order of Manager.Artifacts and match it one for one, since
        // CurrentArtifact uses the dropdown's index on that list. Sorting or filtering here alone
        // would make the buttons act on the wrong relic.
        m_changeRelicDropdown.SetOptions(Manager.Artifacts.Select(relic =>
            Localisation.Translate(LocalisationStrings.GetArtifactName(relic.Definition.ID))));
        Populate();
    }

    // The price stays in the wallet if the purchase is then refused.
    private static void Fund(int price) => Wallets.Prestige.Add(price, EconomyTracking.Context.Debug);

    private void ChangeCurrent(Action<Artifact> change)
    {
        if (CurrentArtifact() is { } relic)
        {
            change(relic);
            Populate();
        }
    }
}
