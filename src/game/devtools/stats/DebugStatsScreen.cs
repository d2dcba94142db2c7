/*
 * Writes the lifetime statistics into the labels registered while the page was built, and keeps a
 * list of purchase rows that can be shown or hidden. Populate refreshes the figures, and
 * RefreshPurchases refreshes the rows. Enabling the tab runs only the first, toggling the rows
 * runs only the second, and clearing the history runs both.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Goldwarren.Store;

namespace Goldwarren.DevTools;

/// <summary>Shows the lifetime statistics and the purchase history, and can clear that history.</summary>
public sealed partial class DebugStatsScreen : DebugMenuTab
{
    private readonly List<(Label Text, Func<LifetimeStats, object> Value)> m_statistics = [];
    private readonly Template m_purchasingRowTemplate = new("Purchase", BuildPurchaseRow);
    private Label m_maxRoomUpgradesLabel = null!;
    private Label m_maxRoomUpgradesText = null!;
    private UberButton m_showPurchasesButton = null!;
    private Node m_purchasesToShowContainer = null!;

    private static LifetimeStats Stats => LifetimeStats.Instance;

    public void Populate()
    {
        foreach (var (text, value) in m_statistics)
        {
            text.SetText($"{value(Stats)}");
        }

        // Rarities and counts go into two separate labels, one line per entry, so they match only
        // because Keys and Values come in the same order. Each caption and each count must keep
        // exactly one line break.
        var upgrades = Stats.MaxRoomUpgrades;
        m_maxRoomUpgradesLabel.Text = string.Concat(upgrades.Keys.Select(rarity => $"Max {rarity} Upgraded Rooms:\n"));
        m_maxRoomUpgradesText.Text = string.Concat(upgrades.Values.Select(count => $"{count}\n"));
    }

    public void ShowPurchasesButtonPressed()
    {
        m_purchasesToShowContainer.SetVisible(m_showPurchasesButton.Flip());
        RefreshPurchases();
    }

    public void _OnClearPurchaseHistory()
    {
        // The reference is taken before the clearing call, and the steps below empty, recalculate
        // and save this same object.
        var history = Stats.LifetimePurchaseStats;
        Stats.DEBUG_ClearPurchases();
        history.Purchases.Clear();
        // The average must be recalculated after the list is emptied, or it would still reflect
        // the removed purchases. Both come before the save is queued and the page is redrawn.
        history.RefreshAverageSpendings();
        Profile.Instance.QueueSave(history);
        Populate();
        RefreshPurchases();
    }

    protected override void OnEnable() => Populate();

    private static string AsCurrency(double amount) => amount.CurrencyToString(shortSuffix: true);

    /// <summary>
    /// Two lines: the readable time, then the raw number of seconds.
    /// </summary>
    private static string AsDuration(double seconds) => $"{seconds.TimeToString()}\n{seconds}";

    private static void Fill(Node row, PurchaseStats.PurchaseInfo purchase)
    {
        // The sequence is lazy and is worked out only when the last Write joins it. Each timestamp
        // becomes one line with the short date and short time in the local zone.
        var times = purchase.PurchasedTimeStamps.Select(stamp => ZylTime.ToDateTime(stamp).InLocalZone());
        Write("ProductNameText", purchase.Identifier);
        Write("BundleNameText", purchase.PurchasingName);
        Write("CostText", $"{purchase.PurchaseCost}");
        Write("PurchaseCountText", $"{purchase.PurchaseCount}");
        Write("PurchaseTimesText", string.Concat(times.Select(time => $"{time:d} @ {time:t}\n")));

        void Write(string name, string text) => row.FindDeep(name)!.Require<Label>().SetText(text);
    }

    private void RefreshPurchases()
    {
        var purchases = Stats.LifetimePurchaseStats.Purchases;
        // Rows are added when there are too few but never removed, so they can be reused. With 5
        // rows and 3 purchases, rows 0 to 2 are filled and rows 3 and 4 are deactivated; after a
        // clearing all 5 are deactivated.
        while (m_purchasesToShowContainer.Children.Count < purchases.Count)
        {
            m_purchasingRowTemplate.Instantiate(m_purchasesToShowContainer);
        }

        foreach (var (index, row) in m_purchasesToShowContainer.Children.Index())
        {
            row.Active = index < purchases.Count;
            // The check also guards the index, as a surplus row has no purchase to read.
            if (row.Active)
            {
                Fill(row, purchases[index]);
            }
        }
    }
}
