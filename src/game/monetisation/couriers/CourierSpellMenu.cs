/*
 * Fills the two parcels with their icon, description and gem price, and keeps their buttons in
 * step with the way of paying. Populate sets the contents once, while Refresh runs every frame, so
 * a chest that becomes free with the popup open changes the buttons at once.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Monetisation;

/// <summary>The two parcels of the courier popup, each with the one button that fits the way of paying.</summary>
public sealed partial class CourierSpellMenu : Component
{
    private readonly List<SpellButtonGroup> m_groups = [];
    private Node m_timerLayout = null!;
    private SmartText m_timerText = null!;

    private static PresentManager Presents => App.Get<PresentManager>();

    /// <summary>
    /// A spell comes first, then gold, and gems are the fallback, which shows the icon without a
    /// number if both entries are null. The -1 stands where the banner passes the remaining time.
    /// </summary>
    public static string GetDescription(int index, SpellDefinition?[] spells, RewardContent?[] rewards) =>
        (spells[index], rewards[index]) switch
        {
            ({ } spell, _) =>
                LocalisationStrings.GetFullCourierSpellDescription(Presents.SpellController.Caster, spell, -1),
            (_, { SoftCurrency: > 0 } gold) => $"<img=soft/>{gold.SoftCurrency.CurrencyToString()}",
            (_, var gems) => $"<img=premium/>{gems?.PremiumCurrency}",
        };

    public void Populate(SpellDefinition?[] spells, RewardContent?[] rewards, PresentDefinition[] kinds)
    {
        // Each array needs an entry for every group, as they are read by the same index.
        foreach (var (index, group) in m_groups.Index())
        {
            group.Text.SetText(GetDescription(index, spells, rewards));
            group.GemsButton.SetText(kinds[index].GemCost.ToStringStandard());
            group.Icon.SetImage(spells[index] is { } spell
                ? App.Get<SpellVisualsManager>().GetSpellIcon(spell.ID)
                : Sprite.Load(rewards[index] is { SoftCurrency: > 0 } ? "things/gold-pack-2" : "things/gem-pack-1"));
        }

        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        // One button fits each case: video if the mode requires it, otherwise free if a chest is
        // due, otherwise gems.
        var costsVideo =
            App.Get<AdvertisingManager>().Mode == AdvertisingManager.AdvertisingMode.RewardsRequireVideos;
        var costsGems = !costsVideo && !Presents.ChestIsFree;
        foreach (var group in m_groups)
        {
            group.IVIButton.Active = costsVideo;
            group.FreeButton.Active = !costsVideo && !costsGems;
            group.GemsButton.SetVisible(costsGems);
        }

        m_timerLayout.Active = costsGems;
        if (costsGems)
        {
            m_timerText.SetText(Presents.SecondsToNextFreeChest.TimeToString(0));
        }
    }

    /// <summary>One side of the menu.</summary>
    private sealed record SpellButtonGroup(
        Image Icon, SmartText Text, Node IVIButton, ZylButton GemsButton, Node FreeButton);
}
