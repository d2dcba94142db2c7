/*
 * Builds the node tree of a mission's row and hands the parts that change to the fields of a new
 * MissionSelectItem. The progress bar, the collect button and the completed label are stretched
 * over one box, because PopulateReward shows just one of them at a time. No mission is known yet,
 * so the texts, the stars and the fill mean nothing until Initialise runs.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class MissionSelectItem
{
    public static Node Build()
    {
        var item = new MissionSelectItem();
        // ToArray makes the stars once. Left as a lazy query, it would build a second set for the
        // grid, and the row would switch stars that are not on show.
        var stars = Enumerable.Range(0, MaxStars).Select(_ => MissionSelectStar.Build()).ToArray();
        item.m_stars = [.. stars.Select(star => star.Require<MissionSelectStar>())];
        var state = Kit.Box("State",
            Kit.Bar(Theme.Gold, out item.m_progressFill, Kit.Text(out item.m_progressText, Theme.Small).Flex())
                .Stretch(0, 6, 0, 6).As(out item.m_progressContainer),
            Kit.Button("MISSIONS_COLLECT", item.CollectButtonPressed).Named("Collect").Silent()
                .Stretch().As(out item.m_collectContainer),
            Kit.Row("Completed",
                    Kit.Icon(Icons.Check, 36),
                    Kit.Text("MISSIONS_COMPLETED", Theme.Heading.In(Theme.Go)))
                .Align(TextAnchor.MiddleLeft).Stretch().As(out item.m_completed));
        return Kit.Slab("Mission",
                Kit.Column("Goal",
                    Kit.Text(out item.m_nameText, Theme.Number.Left).Height(28),
                    Kit.Text(out item.m_descriptionText, Theme.Note.In(Theme.Paper).Left).Height(44),
                    state.Height(50)).Gap(0).Flex(),
                Kit.Column("Prize",
                        Kit.Grid("Stars", MaxStars / 2, new Vector2(MissionSelectStar.Size), stars).Gap(0),
                        Kit.Column("Reward",
                            Kit.Text("MISSIONS_REWARD", Theme.Caption.Sized(14)).Height(18),
                            Kit.Number(out item.m_rewardText).Height(30)).Gap(0).As(out item.m_rewardContainer))
                    .InWell().Pad(8, 6).Gap(4).Size(148, 122))
            .With(item);
    }
}
