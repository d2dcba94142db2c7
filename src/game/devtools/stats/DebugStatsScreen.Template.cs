/*
 * Describes the statistics page: a table of captions and value functions, and the nodes built from
 * it. Build turns each table entry into a row and registers the row's label with its function in
 * m_statistics, which Populate later goes through to write the texts. Purchase rows are built
 * separately by BuildPurchaseRow, which the screen's row template calls whenever another row is
 * needed.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Goldwarren.Store;

namespace Goldwarren.DevTools;

public sealed partial class DebugStatsScreen
{
    private const float c_valueWidth = 240;

    /// <summary>
    /// Each entry holds a function and not a value, so the figure is read anew at each Populate.
    /// The object result lets numbers and formatted texts share one table. To add a statistic, add
    /// an entry here; its row and its refresh follow from that.
    /// </summary>
    private static readonly (string Name, Func<LifetimeStats, object> Value)[] s_statistics =
    [
        ("Prestiges", stats => stats.LifetimePrestiges),
        ("Room upgrades", stats => stats.LifetimeRoomUpgrades),
        ("Audits completed", stats => stats.LifetimePVERaidsCompleted),
        ("Monster upgrades", stats => stats.LifetimeDefenderUpgrades),
        ("Gold", stats => AsCurrency(stats.LifetimeSoftCurrency)),
        ("Gems", stats => AsCurrency(stats.LifetimePremiumCurrency)),
        ("Prestige currency", stats => AsCurrency(stats.LifetimePrestigeCurrency)),
        ("Raid keys", stats => AsCurrency(stats.LifetimeRaidKeyCurrency)),
        ("Actions", stats => stats.LifetimeActions),
        ("Videos watched", stats => stats.LifetimeIVICompletions),
        ("Highest location", stats => stats.HighestOwnedEnvironment),
        ("Highest room", stats => stats.HighestRoomIndex),
        ("PvP raids won", stats => stats.TotalPVPRaidsWon),
        ("Audits won", stats => stats.TotalAuditRaidsWon),
        ("Highest PvP tier", stats => stats.LifetimeHighestOnlineTier),
        ("Highest PvP rank", stats => stats.LifetimeHighestOnlineRank),
        ("Total time", stats => AsDuration(MathsUtils.Truncate(stats.TotalSeconds, 1))),
        ("Gem pack ladder", _ => ManagerCollection.Get<PurchaseManager>().DiscoutLadderIndex),
        ("Purchases", stats => stats.LifetimePurchases),
        ("Average spending", stats => MathsUtils.Truncate(stats.LifetimePurchaseStats.AverageSpendings, 2)),
    ];

    public static Node Build()
    {
        var tab = new DebugStatsScreen();
        // Select is lazy and BuildStatistic adds to m_statistics as it runs, so the entries are
        // registered while the well goes through the sequence. A second pass over it would
        // register a second set of labels. The purchase column starts inactive and is shown by
        // ShowPurchasesButtonPressed.
        return DebugKit.Page(
            tab,
            DebugKit.Row(
                DebugKit.Switch("Show purchases", tab.ShowPurchasesButtonPressed, out tab.m_showPurchasesButton),
                DebugKit.Button("Clear purchases", tab._OnClearPurchaseHistory, ButtonLook.Danger)),
            DebugKit.Column("Purchase rows").Inactive().As(out tab.m_purchasesToShowContainer),
            DebugKit.Well("Statistics", s_statistics.Select(tab.BuildStatistic)).Holding(DebugKit.Row(
                Kit.Label(out tab.m_maxRoomUpgradesLabel, Theme.Note.Left).Width(0).Flex(),
                DebugKit.Line(out tab.m_maxRoomUpgradesText).Width(c_valueWidth))));
    }

    /// <summary>
    /// The node names given here are the keys by which Fill looks the labels up, so a name must be
    /// changed in both places. It is static because the template field's initializer refers to it
    /// and cannot use the instance.
    /// </summary>
    private static Node BuildPurchaseRow()
    {
        return DebugKit.Well(
            "Purchase",
            Named("Product", "ProductNameText"),
            Named("Bundle", "BundleNameText"),
            Named("Cost", "CostText"),
            Named("Count", "PurchaseCountText"),
            Named("Bought on", "PurchaseTimesText"));

        // The label is discarded here, since each instantiated row is searched by name instead.
        static Node Named(string title, string name) => DebugKit.Titled(title, DebugKit.Line(out _).Named(name));
    }

    private Node BuildStatistic((string Name, Func<LifetimeStats, object> Value) statistic)
    {
        var row = DebugKit.Row(
            Kit.Label(out _, Theme.Note.Left, statistic.Name).Width(0).Flex(),
            DebugKit.Line(out var text).Width(c_valueWidth));
        // Only the label and its function are kept. The text stays unset until Populate runs.
        m_statistics.Add((text, statistic.Value));
        return row.Named($"{statistic.Name} row");
    }
}
