/*
 * Shows the count of chests bought against the cap, and hides itself where no cap is enabled.
 * Refresh polls ChestCapManager on creation and on each update, and rewrites the text only when
 * the count has moved.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>Says how many of the day's gem chests have been bought, in markets that cap them.</summary>
public sealed class GachaLimitPopulator : Component
{
    private SmartText m_text = null!;
    /// <summary>
    /// Starts at -1 so that a count of 0 also differs and the text is written on the first refresh.
    /// </summary>
    private int m_purchasedCountCached = -1;

    public static Node Build()
    {
        var row = new GachaLimitPopulator();
        return Kit.Text(out row.m_text, Theme.Note).Named("GachaLimit").With(row);
    }

    protected override void OnCreate() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var cap = ManagerCollection.Get<ChestCapManager>();
        if (!cap.IsCapEnabled)
        {
            this.Hide();
        }
        else if (cap.ChestsPurchased != m_purchasedCountCached)
        {
            m_purchasedCountCached = cap.ChestsPurchased;
            m_text.SetLocalisedText("STORE_CHEST_LIMIT", cap.ChestsPurchased, cap.ChestCap);
        }
    }
}
