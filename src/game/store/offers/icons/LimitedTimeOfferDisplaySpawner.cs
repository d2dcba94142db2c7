using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Store;

/// <summary>Puts an icon for each current offer in the HUD column that it is on, and those that it cannot hold in another.</summary>
public sealed class LimitedTimeOfferDisplaySpawner : Component
{
    /// <summary>
    /// As many icons with countdowns as the column holds and still ends well above the first room's upgrade button
    /// while the dungeon is at rest, so that a little scrolling does not bring the button under it; the icons of
    /// further offers hang in <see cref="Overflow"/>.
    /// </summary>
    public const int MostInColumn = 4;

    /// <summary>
    /// As many as <see cref="Overflow"/> holds above the first room's name at rest. Past those, the column takes one
    /// more, which still ends above the upgrade button at rest: no more offers than that are ever on at once.
    /// </summary>
    public const int MostInOverflow = 2;

    private readonly Template m_defaultIconVisualsTemplate =
        new("OfferIcon", () => LimitedTimeOfferDisplayVisuals.Build("gold"));

    private readonly OfferVisualCollection m_iconCollection = OfferVisualCollection.LoadIcons();
    private readonly List<LimitedTimeOfferDisplay> m_updaters = [];
    private LimitedTimeOfferManager? m_offerManager;

    /// <summary>Where the icons past the column's fill go, such as the foot of the HUD's other column; none keeps all here.</summary>
    public Node? Overflow { get; init; }

    protected override void OnStart()
    {
        m_offerManager = ManagerCollection.Get<LimitedTimeOfferManager>();
        m_offerManager.OnOffersUpdated += RefreshOffers;
        RefreshOffers();
    }

    protected override void OnDestroy() => m_offerManager?.OnOffersUpdated -= RefreshOffers;

    private void RefreshOffers()
    {
        var offers = m_offerManager!.GetTodaysOffers();
        while (m_updaters.Count < offers.Count)
        {
            m_updaters.Add(Node.Add<LimitedTimeOfferDisplay>());
        }

        foreach (var (index, updater) in m_updaters.Index())
        {
            var offer = offers.ElementAtOrDefault(index);
            updater.Visuals = offer is null ? null : SpawnVisuals(offer, ColumnFor(index));
            updater.Enabled = updater.Visuals is not null;
            if (updater.Enabled)
            {
                updater.Populate(offer!);
            }
        }

        Overflow?.Active = offers.Count > MostInColumn;
    }

    private Node ColumnFor(int index) =>
        index is >= MostInColumn and < MostInColumn + MostInOverflow && Overflow is not null ? Overflow : Node;

    private LimitedTimeOfferDisplayVisuals? SpawnVisuals(LimitedTimeOffer offer, Node column)
    {
        var row = m_iconCollection.GetDefinitionByStringId(offer.IconID);
        var template = row is null ? m_defaultIconVisualsTemplate : row.Template;
        if (template is null)
        {
            ZylLog.Error("Missing visuals for offer with product ID: {0}", offer.ProductId);
        }

        return template?.Instantiate<LimitedTimeOfferDisplayVisuals>(column);
    }
}
