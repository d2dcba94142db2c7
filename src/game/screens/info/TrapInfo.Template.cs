/*
 * Builds the trap panel and the level-up animation that goes with it. The gain texts are hung on
 * the charge bar and on the two stats they belong to, and the clip pops each one up at the moment
 * it calls the matching refresh: 0.4 seconds for the bar, 0.55 for the maximum charges and 0.7 for
 * the trigger speed.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class TrapInfo
{
    public static Node Build(CollectableInfoPopup popup)
    {
        var info = new TrapInfo(popup);
        var stats = TrapStatsDisplay.Build(info.m_rarityDisplay).Bind(out info.m_statsDisplay);
        // The stats must be built first, since the gains are placed in nodes looked up by name.
        stats.Find("STAT_CHARGES")!.Holding(GainText("MaxChargesGain", out info.m_maxChargesIncreaseText));
        stats.Find("STAT_TRIGGER_SPEED")!.Holding(GainText("SpeedGain", out info.m_attackSpeedIncreaseText));
        return info.BuildPanel(
            690,
            info.m_frameDisplay,
            info.BuildFigureArea(),
            TrapStatus.BuildLine().Bind(out info.m_statusDisplay),
            Graph(),
            TrapHealthDisplay.BuildLine()
                .Holding(GainText("ChargesGain", out info.m_healthIncreaseText)).Bind(out info.m_healthDisplay),
            stats,
            SkillDescriptionBox.Build().Bind(out info.m_skillsDisplay));
    }

    private static AnimationGraph Graph()
    {
        var levelUp = LevelUpClip()
            .Event<TrapInfo>(c_firstGain, info => info.RefreshLevel())
            .Event<TrapInfo>(c_firstGain, info => info.RefreshHealth())
            .Event<TrapInfo>(0.55f, info => info.RefreshMaxCharges())
            .Event<TrapInfo>(0.7f, info => info.RefreshTriggerSpeed())
            .Event<TrapInfo>(0.85f, info => info.RefreshSkill())
            .Scale("Skill", (0.85f, 1), (0.93f, 1.04f), (1.1f, 1));
        PopUp(levelUp, "ChargesGain", c_firstGain);
        PopUp(levelUp, "MaxChargesGain", 0.55f);
        PopUp(levelUp, "SpeedGain", 0.7f);
        return GraphOf(levelUp);
    }
}
