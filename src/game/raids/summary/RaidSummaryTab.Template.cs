/*
 * Builds the frame that both outcome tabs share, around the column and button that each passes in.
 * Panel works on an instance because the layout calls write the tab's fields, and With then
 * attaches the tab itself to the node. The leg and the first-leg hint are both built, and ShowLeg
 * later shows one of them. The panel starts inactive, so the screen has to make it visible.
 */
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Raids;

public abstract partial class RaidSummaryTab
{
    private static readonly Color s_killAmountColor = Theme.Gold;
    /// <summary>
    /// Indexed by what DetermineAuditTier returns, so a tier must be 0, 1 or 2; a further tier
    /// needs a further colour here, or the lookup throws.
    /// </summary>
    private static readonly Color[] s_progressColours = [Theme.Common, Theme.Rare, Theme.Epic];

    /// <summary>The panel of a tab, around what is particular to its outcome.</summary>
    protected Node Panel(string titleKey, Node outcome, Node button) => Kit.Panel(
            "Tab",
            Kit.Row(
                "Kills",
                Kit.Icon("icons/skull", 44),
                Kit.Label(out m_raidersDefeated, Theme.Heading)
                    .With(new LocaliseText { Key = "RAID_SUMMARY_KILLS", Parameters = [""] })),
            outcome,
            Leg().As(out m_auditProgressContent),
            Kit.Well(
                "FirstLeg",
                Title("RAID_SUMMARY_PROGRESS_FIRST", out m_auditProgressTitleNUF),
                Kit.Text("RAID_SUMMARY_PROGRESS_HINT", Theme.Note)).As(out m_auditProgressContentNUF),
            button,
            Kit.Ribbon(titleKey, out _).CentreOn(TextAnchor.UpperCenter, 0, -4))
        .Pad(26, 56, 26, 34).Width(Theme.PopupWidth).With(this).Inactive();

    /// <summary>
    /// The one empty parameter holds the place of the location's name until OnChangeLanguage
    /// supplies it.
    /// </summary>
    private static Node Title(string key, out SmartText title) =>
        Kit.Text(out title, Theme.Number.Sized(20)).With(new LocaliseText { Key = key, Parameters = [""] });

    private Node Leg() => Kit.Well(
        "Leg",
        Title("RAID_SUMMARY_PROGRESS", out m_auditProgressTitle),
        Kit.Row(
            "Raids",
            [
                Kit.Divider().Size(384, 8).CentreOn(TextAnchor.MiddleCenter),
                .. Enumerable.Range(0, AuditManager.RaidsPerLeg).Select(Step),
            ]).Gap(28),
        Kit.Text("RAID_SUMMARY_PROGRESS_LEGEND", Theme.Note));

    /// <summary>
    /// Fills one slot in each of three arrays, which ShowLeg reads by the same index. The arrays
    /// and the range in Leg both take their length from RaidsPerLeg, so no slot is left empty.
    /// </summary>
    private Node Step(int index) => Kit.Box(
        $"Raid{index}",
        Kit.Icon("ui/disc", out m_progressIcons[index], 68),
        Kit.Text(out m_progressRaidNumbers[index], Theme.Heading),
        Kit.Icon(Icons.Check, 38).CentreOn(TextAnchor.LowerRight, -8, 10).As(out m_progressIndicators[index])).Size(68);
}
