/*
 * Draws the row of daily offers with its badge and countdown, and keeps it in step with
 * FomoStoreManager. While enabled it listens for purchases and restocks, and each calls Refresh,
 * which binds every item to its offer and any override anew. The countdown is checked on each
 * update instead. Build makes the items and the animator, whose clip finds the items by their node
 * names.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;
using static Goldwarren.Store.LimitedTimeOfferFactory;

namespace Goldwarren.Store;

/// <summary>The shelf of the daily offer store, with the time until it is restocked.</summary>
public sealed class FomoStorePopulator : Component
{
    private const string c_refreshTrigger = "FomoRefresh";

    /// <summary>
    /// In slot order, since Refresh pairs it with the manager's Offers by position.
    /// </summary>
    private List<FomoItemPopulator> m_items = [];
    private Node m_newBadge = null!;
    private SmartText m_timerText = null!;
    private FomoStoreManager m_fomoManager = null!;
    /// <summary>
    /// Starts at -1, a value TimeRemaining can't have, so the first UpdateTimer always writes the
    /// text.
    /// </summary>
    private double m_secondsRemaining = -1;
    private Animator m_animator = null!;

    public static Node Build()
    {
        var shelf = new FomoStorePopulator { m_animator = new Animator(Graph()) };
        // The names must match the paths in Graph, or the clip won't find its nodes. Zero width
        // with Flex lets the items share the row.
        var items = Enumerable.Range(0, FomoStoreManager.OFFER_COUNT)
            .Select(slot => FomoItemPopulator.Build().Named($"DailyOffer{slot}").Width(0).Flex())
            .ToList();
        shelf.m_items = items.ConvertAll(item => item.Require<FomoItemPopulator>());
        return Kit.Column("DailyOffers",
                Kit.Header("FOMO_TITLE"),
                Kit.Row("Restock",
                    Kit.Tag("BADGE_NEW", Theme.Danger, out _).As(out shelf.m_newBadge),
                    Kit.Text("FOMO_RESTOCK", Theme.Caption),
                    Kit.Amount("icons/clock", out shelf.m_timerText, Theme.Small)).Gap(8).Height(32),
                Kit.Row("Items", items))
            .Gap(8).With(shelf.m_animator).With(shelf);
    }

    public void Refresh()
    {
        var overrides = FomoStoreManager.GetFomoRewardOverrides();
        foreach (var (item, offer) in m_items.Zip(m_fomoManager.Offers))
        {
            item.Initialise(m_fomoManager, offer, FindFomoOfferOverride(overrides, offer));
        }

        m_newBadge.Active = !m_fomoManager.HasSeenNewOffers;
        if (m_newBadge.Active)
        {
            // Plays at each refresh while the offers are still marked unseen, not only after a
            // restock.
            m_animator.SetTrigger(c_refreshTrigger);
        }

        UpdateTimer();
    }

    protected override void OnCreate() => m_fomoManager = ManagerCollection.Get<FomoStoreManager>();

    protected override void OnEnable()
    {
        // OnDisable removes both handlers again; a missing removal would make Refresh run twice
        // after the shelf is reopened.
        m_fomoManager.ItemPurchased += Refresh;
        m_fomoManager.NewOffersGenerated += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        m_fomoManager.ItemPurchased -= Refresh;
        m_fomoManager.NewOffersGenerated -= Refresh;
    }

    protected override void OnUpdate() => UpdateTimer();

    /// <summary>
    /// Takes the first override whose card has the rarity of the offer's card. An empty slot has a
    /// null rarity, which equals no card's, so it gets no override.
    /// </summary>
    public static FomoRewardOverride? FindFomoOfferOverride(FomoRewardOverrides? overrides, FomoOffer offer) =>
        overrides?.Overrides.FirstOrDefault(
            slot => slot.Collectable is { } card && card.Rarity == offer.Collectable?.Rarity);

    private static AnimationGraph Graph()
    {
        var deal = new Clip("Deal", 0.6f);
        for (var slot = 0; slot < FomoStoreManager.OFFER_COUNT; slot++)
        {
            // Each item starts 0.1 after the one before: slots 0 to 2 begin at 0.05, 0.15 and 0.25
            // and end by 0.55, inside the 0.6 clip. A fourth slot would end at 0.65, so the clip
            // would have to be longer.
            var start = 0.05f + (0.1f * slot);
            deal.Scale($"Items/DailyOffer{slot}", (0, 0.7f), (start, 0.7f), (start + 0.3f, 1, Ease.Overshoot));
        }

        var graph = new AnimationGraph();
        graph.State("Still").On(c_refreshTrigger, "Deal");
        graph.State(deal).Then("Still");
        return graph;
    }

    private void UpdateTimer()
    {
        // TimeRemaining is a whole number, so this skips the text on updates where the count
        // hasn't moved.
        if (m_secondsRemaining != m_fomoManager.TimeRemaining)
        {
            m_secondsRemaining = m_fomoManager.TimeRemaining;
            m_timerText.SetText(m_secondsRemaining.TimeToString());
        }
    }
}
