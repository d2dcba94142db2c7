/*
 * Lists the chests of ChestManager as rows and narrows them by a text filter that is kept in the
 * profile. OnCreate makes the rows from the template and caches them, so later filtering only
 * switches their visibility. The Filter button applies the text and queues a save, which stores it
 * through SaveProfile.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;

namespace Goldwarren.DevTools;

/// <summary>Lists every chest, to peek into or to claim.</summary>
public sealed partial class DebugChestsScreen : DebugMenuTab
{
    private const string c_filterKey = "DebugChests.FilterText";

    private readonly List<DebugChestItem> m_cachedChestElements = [];
    private readonly Template m_template = new(nameof(DebugChestItem), DebugChestItem.Build);
    private Node m_contentContainer = null!;
    private TextField m_filterInput = null!;

    /// <summary>
    /// Trimmed, so that stray spaces around the text do not spoil the match or get stored.
    /// </summary>
    private string Filter => m_filterInput.Text.Trim();

    public static Node Build()
    {
        var tab = new DebugChestsScreen();
        return DebugKit.Page(
            tab,
            DebugKit.Row(
                DebugKit.Field("Filter text", out tab.m_filterInput).Flex(2),
                DebugKit.Button("Filter", tab.FilterButtonPressed),
                DebugKit.Button("Simulate rolls", tab._TestRewardStats).Flex(1.4f)),
            DebugKit.Column("Chest rows").As(out tab.m_contentContainer));
    }

    public override void SaveProfile() => KeyValueStorage.SetValue(c_filterKey, Filter);

    public override void LoadProfile() => m_filterInput.SetText(KeyValueStorage.GetValue(c_filterKey, "")!.ToString());

    public void FilterButtonPressed()
    {
        ApplyFilter();
        Profile.Instance.QueueSave(this);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var chest in ManagerCollection.Get<ChestManager>().AllChests)
        {
            var row = m_template.Instantiate<DebugChestItem>(m_contentContainer);
            row.Populate(chest);
            m_cachedChestElements.Add(row);
        }

        // Must follow the loop, because the filter visits only rows already in the cache.
        ApplyFilter();
    }

    /// <summary>
    /// The match is case-sensitive and may lie anywhere in the chest's ID. A blank field shows
    /// every row.
    /// </summary>
    private void ApplyFilter() =>
        m_cachedChestElements.ForEach(row => row.SetVisible(row.ChestID.Contains(Filter, StringComparison.Ordinal)));
}
