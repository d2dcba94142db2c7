/*
 * Shows where the player is: the location's name or question marks, its trophy, and an arrow lit
 * towards a raid elsewhere. Initialise subscribes to the events that can change these and draws
 * once; Shutdown drops the same handlers. Most events redraw everything through RefreshUI, while
 * an earned trophy redraws only the icons.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Raids;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>Names the location and its trophy, between the arrows to its neighbours.</summary>
public sealed partial class NavigationBar : Component
{
    private SmartText m_environmentName = null!;
    private Node m_navigationUnknownName = null!;
    private ZylButton m_navigationLeftButton = null!;
    private ZylButton m_navigationRightButton = null!;
    private Node m_silverIcon = null!;
    private Node m_goldIcon = null!;
    private Node m_platinumIcon = null!;

    private static RaidManager Raids => ManagerCollection.Get<RaidManager>();

    private static ILocationTrophies Trophies => ManagerCollection.Get<ILocationTrophies>();

    public void Initialise()
    {
        EnvironmentManager.Instance.OnEnvironmentIndexChanged += RefreshUI;
        Localisation.OnLanguageChangedEvent += RefreshUI;
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass += RefreshUI;
        Raids.OnRaidEnded += RefreshUIAfterRaid;
        Trophies.OnTrophyEarned += HandleTrophyEarned;
        RefreshUI();
    }

    public void Shutdown()
    {
        EnvironmentManager.Instance.OnEnvironmentIndexChanged -= RefreshUI;
        Localisation.OnLanguageChangedEvent -= RefreshUI;
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass -= RefreshUI;
        Raids.OnRaidEnded -= RefreshUIAfterRaid;
        Trophies.OnTrophyEarned -= HandleTrophyEarned;
    }

    public void RefreshUI()
    {
        RefreshNavigationUI();
        RefreshTrophyUI(Trophies.GetCurrentTrophyForEnvironment(EnvironmentManager.CurrentEnvironmentIndex));
    }

    /// <summary>
    /// Taking off a handler that Shutdown has already removed does nothing, so the two may both
    /// run.
    /// </summary>
    protected override void OnDestroy() => Localisation.OnLanguageChangedEvent -= RefreshUI;

    private void RefreshNavigationUI()
    {
        var index = EnvironmentManager.CurrentEnvironmentIndex;
        var generators = CurrencyGeneratorManager.Instance;
        // With 2 groups unlocked, index 2 still shows its name and index 3 shows the question
        // marks. The name's text is set either way, but is hidden while the marks show.
        m_navigationUnknownName.Active = generators.GeneratorGroupsUnlocked < index;
        m_environmentName.SetVisible(!m_navigationUnknownName.Active);
        m_environmentName.SetLocalisedText(LocalisationStrings.GetLocationNameNumbered(index));
        // Both arrows go back to normal first, or one lit for an earlier raid or from another
        // location would stay lit.
        m_navigationLeftButton.SetState(ZylButton.ButtonStates.Normal);
        m_navigationRightButton.SetState(ZylButton.ButtonStates.Normal);

        // The arrow that leads the shorter way to a raid lights up.
        var audit = Raids.GetCurrentAudit();
        if (RaidManager.IsRaiding(audit) && audit.Environment?.Index is { } raided && raided != index)
        {
            // Locations form a ring, so each distance is taken modulo the count. With 10 groups,
            // index 1 and a raid at 8, left is (10 + 1 - 8) % 10 = 3 steps and right is (10 - 1 +
            // 8) % 10 = 7, so the left arrow lights. A tie goes left.
            var count = generators.MaxGeneratorGroups;
            var leftIsShorter = (count + index - raided) % count <= (count - index + raided) % count;
            (leftIsShorter ? m_navigationLeftButton : m_navigationRightButton).SetState(ZylButton.ButtonStates.CTA);
        }
    }

    private void RefreshTrophyUI(CurrencyGeneratorRarity lowestRarity)
    {
        m_silverIcon.Active = lowestRarity == CurrencyGeneratorRarity.Silver;
        m_goldIcon.Active = lowestRarity == CurrencyGeneratorRarity.Gold;
        // Any rarity above gold shares the platinum icon; one that matches none of the three tests
        // leaves all the icons off.
        m_platinumIcon.Active = lowestRarity > CurrencyGeneratorRarity.Gold;
    }

    private void RefreshUIAfterRaid(Raid raid) => RefreshUI();

    private void HandleTrophyEarned(
        CurrencyGeneratorGroup group, CurrencyGeneratorRarity rarity, CurrencyGeneratorRarity lowestRarity)
    {
        // A trophy earned in another location must not replace the icon of the one on view.
        if (group.Index == EnvironmentManager.CurrentEnvironmentIndex)
        {
            RefreshTrophyUI(lowestRarity);
        }
    }
}
