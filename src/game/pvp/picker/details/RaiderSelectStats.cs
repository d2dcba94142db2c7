/*
 * Fills the shared detail panel with a monster's displays. Build creates the panel object first,
 * so that each display can be bound to its field while the nodes are put together; Populate then
 * hands the monster to those displays and sets the assign button from the picker's current choice.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using static Goldwarren.Presentation.ZylButton;

namespace Goldwarren.PvP;

/// <summary>A monster's health, stats and skills, as they would be in an enemy's dungeon.</summary>
public sealed class RaiderSelectStats(RaiderPicker picker) : ASelectStats<Character>(picker)
{
    private MonsterFrameDisplay m_frameDisplay = null!;
    private MonsterStatus m_statusDisplay = null!;
    private MonsterStatsDisplay m_statsDisplay = null!;
    private MonsterSkillsDisplay m_skillsDisplay = null!;
    private MonsterHealthDisplay m_healthDisplay = null!;

    public static Node Build(RaiderPicker picker)
    {
        var panel = new RaiderSelectStats(picker);
        var card = MonsterFrameDisplay.Build(
            MonsterStatus.Build().Bind(out panel.m_statusDisplay),
            MonsterHealthDisplay.Build().Bind(out panel.m_healthDisplay));
        return panel.BuildAround(
            card.Bind(out panel.m_frameDisplay),
            MonsterStatsDisplay.Build().Bind(out panel.m_statsDisplay),
            MonsterSkillsDisplay.Build().Bind(out panel.m_skillsDisplay));
    }

    protected override void Populate(Character item)
    {
        // The picker deals in Character, but these displays take a Defender, so another kind of
        // Character would throw here.
        var monster = (Defender)item;
        m_frameDisplay.SetDefender(monster);
        m_statusDisplay.SetDefender(monster);
        m_healthDisplay.SetDefender(monster, cacheMaxHealth: false);
        m_statsDisplay.SetDefender(monster, Character.DungeonOfInterest.Enemy);
        m_skillsDisplay.SetDefender(monster);

        var isPicked = Picker.IsThisCharacterPicked(monster);
        AssignButton.SetLocalisedText(isPicked ? LocalisationStrings.Remove : LocalisationStrings.Choose);
        // A picked monster can still be removed from a full party, so the button is disabled just
        // for an unpicked one when no place is left.
        AssignButton.SetState(!isPicked && Picker.isPickedListFull() ? ButtonStates.Disabled : ButtonStates.Normal);
    }
}
