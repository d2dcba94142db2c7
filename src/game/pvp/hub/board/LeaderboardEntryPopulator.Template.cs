/*
 * Builds the node trees for the looks of a leaderboard entry and ties their parts to the fields
 * that Populate fills later. The list row and the final standing share the protected BuildRow,
 * while the podium step has a tree of its own. A part that a look does not build stays null: the
 * podium has no tier text, flag or spinner, and only the final standing has a career best tag.
 */
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

public partial class LeaderboardEntryPopulator
{
    /// <summary>
    /// Both the row and the recycling list take this height, so the list's reckoning of positions
    /// matches what it shows. The list is about 8.7 rows high (680 / 78).
    /// </summary>
    private const float c_rowHeight = 78;
    private const float c_listHeight = 680;
    private const int c_pointsUnitSize = 20;

    public static Node BuildRow(out LeaderboardEntryPopulator row)
    {
        row = new LeaderboardEntryPopulator();
        // The name is built in the first argument, which is evaluated before the second passes its
        // text on.
        return row.BuildRow(PvPKit.Name(out var name, Theme.Number.Sized(20).Left), name).OnSlab().Pad(12, 4, 16, 8);
    }

    /// <summary>A list of any length, made of only as many rows as are in view.</summary>
    public static Node BuildRecyclingList(ScrollRectContentPopulator populator, out ScrollRectContentLayout layout) =>
        Kit.RecyclingList(populator, () => BuildRow(out _), c_rowHeight, out layout, c_listHeight).Height(c_listHeight);

    /// <summary>The player's own row at the end of an event, which can be a career best.</summary>
    public static Node BuildFinalStanding(out LeaderboardEntryPopulator row) => BuildRow(out row).Holding(
        Kit.Tag("PVP_CAREER_BEST", Theme.Gem, out _).Anchor(TextAnchor.UpperRight, -8, 18).As(out row.m_careerBest));

    public static Node BuildPodiumStep(out LeaderboardEntryPopulator step, string trophy, float height)
    {
        step = new LeaderboardEntryPopulator();
        var plinth = Kit.Column("Plinth",
            Kit.Row("Place",
                PvPKit.Emblem(out step.m_powerLevel, 44).Holding(PvPKit.Crown(out step.m_raidCrown, 22)),
                Kit.Text(out step.m_rankText, Theme.Heading.In(Theme.Gold))).Gap(4),
            PvPKit.Name(out step.m_nameText, Theme.Small.Wrapped),
            Kit.Label(out step.m_pointsText, Theme.Number));
        return Kit.Column("Step", Kit.Icon(trophy, 80), plinth.OnSlab().Pad(6, 4, 6, 10).Gap(0).Height(height))
            .Gap(-4).Align(TextAnchor.LowerCenter).Width(150).Flex().With(step);
    }

    /// <summary>
    /// A subclass can hand in a richer name node, as the player's own row does. The text must be
    /// the one inside that node, since Populate writes the name there.
    /// </summary>
    protected Node BuildRow(Node name, SmartText nameText)
    {
        m_nameText = nameText;
        var contents = Kit.Row("Populated",
            Kit.Text(out m_rankText, Theme.Number).Width(62),
            PvPKit.Emblem(out m_powerLevel, 52).Holding(PvPKit.Crown(out m_raidCrown, 24)),
            Kit.Column("Who", name, Kit.Text(out m_tierText, Theme.Caption.Sized(14).Left)).Gap(0).Width(100).Flex(),
            Kit.Label(out m_pointsText, Theme.Heading.Right),
            Kit.Icon(null, out m_tierFlag, 46));
        // The spinner and the contents are siblings, so that one can be hidden while the other
        // shows. A new row starts with its contents visible.
        return Kit.Row("Entry",
                contents.Gap(8).Flex().As(out m_populatedState), Kit.Spinner(40).Inactive().As(out m_spinner))
            .Height(c_rowHeight).With(this);
    }
}
