/*
 * Fills the detailed view of a relic and handles its level-up button. Initialize must come first,
 * since Populate reads everything from the relic it stores. A successful upgrade fills the view
 * again and then tells the prestige screen, if there is one.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>One relic in detail. On the prestige screen it can also be levelled up.</summary>
public sealed partial class ArtifactItemView : Component
{
    private PrestigeMenuScreen? m_prestigeMenu;
    private Image m_image = null!;
    /// <summary>
    /// Null when the view was built without a prestige screen, hence the conditional calls on it.
    /// </summary>
    private ZylButton? m_levelUpButton;
    private SmartText? m_levelUpButtonText;
    private SmartText m_levelText = null!;
    private SmartText m_titleText = null!;
    private SmartText m_flavourText = null!;
    private SmartText m_descriptionText = null!;
    private Artifact m_artifact = null!;

    public void Initialize(Artifact artifact)
    {
        m_artifact = artifact;
        Populate();
    }

    public void Populate()
    {
        var definition = m_artifact.Definition;
        m_image.Sprite = m_artifact.Sprite;
        m_levelText.SetText($"{m_artifact.Level}");
        m_titleText.SetLocalisedText(LocalisationStrings.GetArtifactName(definition.ID));
        m_flavourText.SetLocalisedText(LocalisationStrings.GetArtifactDescription(definition.ID));
        var spells = ManagerCollection.Get<CharacterManager>().SpellDatabase;
        // When the relic's spell is not in the database, the description text is left as it was.
        if (spells.GetDefinitionByStringId(definition.SpellID) is { } spell)
        {
            m_descriptionText.SetText(LocalisationStrings.GetFullSpellDescription(m_artifact, spell));
        }

        RefreshLevelUpButton();
    }

    public void LevelUpPressed()
    {
        // If the upgrade is refused, nothing happens: no sound, no refresh and no animation.
        if (ManagerCollection.Get<ArtifactManager>().UpgradeArtifact(m_artifact))
        {
            SoundManager.Play(SFXAudioKey.UI_Button_ConjureConfirm);
            // The level, the description and the next price all depend on the level just gained,
            // so they are read again from the relic.
            Populate();
            m_prestigeMenu?.PlayRelicLevelUp();
            m_prestigeMenu?.RefreshPrestigeTexts();
        }
    }

    private void RefreshLevelUpButton()
    {
        // At the top level the button is disabled and the method returns before it asks for a next
        // price.
        if (m_artifact.IsMaxLevel)
        {
            m_levelUpButton?.SetState(ZylButton.ButtonStates.Disabled);
            m_levelUpButtonText.SetLocalisedText("MULTIBUY_MAX");
            return;
        }

        var cost = m_artifact.NextUpgradeCost;
        m_levelUpButton?.SetState(PrestigeMenuScreen.StateForPrice(cost));
        m_levelUpButtonText.SetLocalisedText("LEVEL_UP_RELIC", cost.CurrencyToString(0, false, false));
    }
}
