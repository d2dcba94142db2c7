/*
 * Shows one relic as a tile that opens its details when pressed. Build makes the tile without a
 * relic, Initialise ties it to one and to the screen, and Refresh brings the price, level and
 * visibility up to date.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>A relic's tile on the prestige screen, with its level and the price of the next.</summary>
public sealed class ArtifactSelectItem : Component
{
    private Image m_image = null!;
    private SmartText m_cost = null!;
    private Node m_costIcon = null!;
    private SmartText m_level = null!;
    private Node m_levelBadge = null!;
    private Node m_maxLevelIndicator = null!;
    /// <summary>
    /// Null until Initialise has run, and Refresh hides the tile for as long as it is.
    /// </summary>
    private Artifact? m_artifact;
    private PrestigeMenuScreen m_prestigeMenu = null!;

    public static Node Build()
    {
        var item = new ArtifactSelectItem();
        var price = Kit.Row(
            "Price",
            Kit.Icon(Icons.Prestige, 24).As(out item.m_costIcon),
            Kit.Text(out item.m_cost, Theme.Small),
            Kit.Text("MULTIBUY_MAX", Theme.Small.In(Theme.Gold)).As(out item.m_maxLevelIndicator));
        var level = Kit.Row("Level", Kit.Text(out item.m_level, Theme.Small.In(Theme.Gold)));
        var tile = Kit.Box(
            "Tile",
            Kit.Icon(null, out item.m_image, 76).At(0, 14),
            price.Gap(2).Bottom(26, 9, 6),
            level.Backed("ui/pill").Pad(9, 1).Height(27).Anchor(TextAnchor.UpperLeft).As(out item.m_levelBadge));
        // The handler is bound before the tile has a relic, which works because ArtifactPressed
        // reads the fields only when it runs.
        return Kit.Tappable(tile.Backed("ui/raised"), item.ArtifactPressed).With(item);
    }

    /// <summary>
    /// Sets only what stays the same for a relic. The level and price need a call to Refresh
    /// afterwards.
    /// </summary>
    public void Initialise(PrestigeMenuScreen menu, Artifact artifact)
    {
        (m_prestigeMenu, m_artifact) = (menu, artifact);
        Node.Name = artifact.Definition.ID;
        m_image.Sprite = artifact.Sprite;
    }

    public void Refresh()
    {
        Node.Active = m_artifact is not null;
        if (m_artifact is not { } relic)
        {
            return;
        }

        m_cost.SetText(relic.NextUpgradeCost.CurrencyToString(0, true, false));
        // At the top level the price and its icon give way to the MULTIBUY_MAX label, while the
        // level badge stays for an unlocked relic.
        m_cost.SetVisible(relic.IsUnlocked && !relic.IsMaxLevel);
        m_level.SetText($"{relic.Level}");
        m_levelBadge.Active = relic.IsUnlocked;
        m_costIcon.Active = !relic.IsMaxLevel;
        m_maxLevelIndicator.Active = relic.IsMaxLevel;
    }

    /// <summary>
    /// Needs a relic and a menu, so Initialise must have run before the tile can be pressed.
    /// </summary>
    public void ArtifactPressed() => m_prestigeMenu.OpenArtifactInfo(m_artifact!);
}
