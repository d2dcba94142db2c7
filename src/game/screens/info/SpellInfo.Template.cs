/*
 * Builds the spell panel, with a hovering portrait instead of a figure and no status line. The
 * level-up clip redraws the level at 0.4 seconds and the skill at 0.6.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class SpellInfo
{
    public static Node Build(CollectableInfoPopup popup)
    {
        var info = new SpellInfo(popup);
        // Starts and ends at the same height and angle, so the loop has no jump. It moves Portrait
        // with its own animator while the level-up scales the Subject around it.
        var hover = new Clip("Hover", 3, loop: true)
            .MoveY("Portrait", (0, -4), (1.5f, 4), (3, -4))
            .Turn("Portrait", (0, -1.5f), (1.5f, 1.5f), (3, -1.5f));
        var levelUp = LevelUpClip()
            .Event<SpellInfo>(c_firstGain, panel => panel.RefreshLevel())
            .Event<SpellInfo>(0.6f, panel => panel.PlayStatPopupSound())
            .Event<SpellInfo>(0.6f, panel => panel.RefreshSkill())
            .Scale("Skill", (0.6f, 1), (0.68f, 1.04f), (0.85f, 1));
        return info.BuildPanel(
            600,
            info.m_frameDisplay,
            Kit.Box("Subject", info.m_frameDisplay.Portrait().Size(216, 264)).At(0, -8).With(new Animator(hover)),
            null,
            GraphOf(levelUp),
            SkillDescriptionBox.Build().Bind(out info.m_skillsDisplay));
    }
}
