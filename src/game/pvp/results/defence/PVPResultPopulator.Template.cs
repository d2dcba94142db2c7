/*
 * Lays out one defence report as a row, with a description above the two sides, and holds the
 * table from which Populate picks that description by score.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class PVPResultPopulator
{
    /// <summary>
    /// The list takes its row height from this as well, so the two cannot drift apart.
    /// </summary>
    public const float Height = 128;

    /// <summary>
    /// Both bounds are inclusive, and the ranges must meet without gaps: 3 is lost, 4 a draw, 5
    /// won. They are plain numbers that do not follow PvPRules.RoomCount, so a new room count means
    /// changing them too.
    /// </summary>
    private static readonly ResultDescriptionDefinition[] s_descriptions =
    [
        new(0, 0, "PVP_DEFENSE_RESULT_ROUTED", Theme.Quiet),
        new(1, 3, "PVP_DEFENSE_RESULT_LOST", Theme.Attention),
        new(4, 4, "PVP_DEFENSE_RESULT_DRAW", Theme.Key),
        new(5, 7, "PVP_DEFENSE_RESULT_WON", Theme.Go),
        new(8, int.MaxValue, "PVP_DEFENSE_RESULT_PERFECT", Theme.Gold),
    ];

    public static Node Build()
    {
        var row = new PVPResultPopulator();
        return Kit.Column("Result",
                Kit.Text(out row.m_descriptionText, Theme.Number.Sized(20)),
                Kit.Row("Sides",
                    PVPResultPlayerPopulator.Build(out row.m_local, isOnRight: false),
                    Kit.Icon("icons/tab-raids", 34),
                    PVPResultPlayerPopulator.Build(out row.m_remote, isOnRight: true)).Gap(4))
            .OnSlab().Gap(4).Height(Height).With(row);
    }
}
