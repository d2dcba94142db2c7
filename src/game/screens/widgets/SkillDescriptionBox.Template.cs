/*
 * Lays out the heading, description and icon of a skill, and hands the parts to the fields that
 * the Set methods fill later. The tag and the medallion are kept as nodes, so that Describe can
 * show or hide them whole.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class SkillDescriptionBox
{
    /// <summary>A row that is as tall as its description needs.</summary>
    public static Node Build()
    {
        var box = new SkillDescriptionBox();
        var heading = Kit.Row(
            "Heading",
            Kit.Text(out box.m_skillName, Theme.Small.Sized(19).In(Theme.Gold).Left).Flex(),
            Kit.Tag("SKILL_ACTIVE", Theme.Rare, out _).Height(26).As(out box.m_activeSkillTag));
        var description = Kit.Text(out box.m_skillDescription, Theme.Note.In(Theme.Paper).Left).Named("Description");
        return Kit.Row(
                "Skill",
                Kit.Medallion(Theme.Gold, out box.m_skillIcon, 62).As(out box.m_skillIconParent),
                Kit.Column("Words", heading, description).Gap(0).Width(0).Flex())
            .InWell().Pad(14, 8, 14, 10)
            .With(box);
    }
}
