/*
 * Builds the monster panel and its level-up and paging animations. Build creates the panel object
 * first, because the parts bind themselves into its fields, and then passes them to BuildPanel.
 * The level-up clip calls the panel's refresh methods in turn from 0.4 to 0.85 seconds, so that
 * health and damage change as their gains pop up.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class MonsterInfo
{
    public static Node Build(CollectableInfoPopup popup)
    {
        var info = new MonsterInfo(popup);
        var jump = Kit.Button("Jump", ButtonLook.Info, info.OnJumpToClicked, out _, Kit.Text("INFO_JUMP", Theme.Small));
        var stats = MonsterStatsDisplay.Build(info.m_rarityDisplay).Bind(out info.m_statsDisplay);
        // The gain becomes a child of the damage stat, so that stat's node has to exist under this
        // name.
        stats.Find("STAT_DAMAGE")!.Holding(GainText("DamageGain", out info.m_damageIncreaseText));
        return info.BuildPanel(
            830,
            info.m_frameDisplay,
            info.BuildFigureArea(),
            MonsterStatus.BuildLine(jump.Size(78, 42).As(out info.m_jumpButton)).Bind(out info.m_statusDisplay),
            Graph(),
            MonsterHealthDisplay.BuildLine()
                .Holding(GainText("HealthGain", out info.m_healthIncreaseText)).Bind(out info.m_healthDisplay),
            stats,
            MonsterSkillsDisplay.Build().Bind(out info.m_skillsDisplay));
    }

    private static AnimationGraph Graph()
    {
        var levelUp = LevelUpClip()
            .Event<MonsterInfo>(c_firstGain, info => info.RefreshLevel())
            .Event<MonsterInfo>(c_firstGain, info => info.RefreshHealth())
            .Event<MonsterInfo>(0.55f, info => info.RefreshAttackDamage())
            .Event<MonsterInfo>(0.7f, info => info.RefreshSpell1())
            .Event<MonsterInfo>(0.85f, info => info.RefreshSpell2())
            .Scale("Skill1", (0.7f, 1), (0.78f, 1.04f), (0.95f, 1))
            .Scale("Skill2", (0.85f, 1), (0.93f, 1.04f), (1.1f, 1));
        PopUp(levelUp, "HealthGain", c_firstGain);
        PopUp(levelUp, "DamageGain", 0.55f);

        var graph = GraphOf(levelUp);
        // No trigger leads to this state; TurnTo plays it by name, and it then returns to Idle.
        graph.State(new Clip(c_paging, 0.25f).Scale("Subject", (0, 0.6f), (0.25f, 1, Ease.Overshoot))).Then("Idle");
        return graph;
    }
}
