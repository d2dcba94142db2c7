/*
 * Builds one cell each for Common, Rare and Epic, then shows only those the chest guarantees.
 * Build makes the cells once and keeps them in m_cells; Initialise must follow with a chest, and
 * may be called again, since it sets every cell's visibility anew.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Store;

/// <summary>A row of how many cards of each rarity a chest promises, without the rarities that it lacks.</summary>
public sealed class ChestRarities : Component
{
    private readonly List<(Rarity Rarity, Node Cell, MonsterChestRarity Count)> m_cells = [];

    public static Node Build(bool withNames = false)
    {
        var row = new ChestRarities();
        foreach (var rarity in new[] { Rarity.Common, Rarity.Rare, Rarity.Epic })
        {
            var style = Theme.Small.In(Theme.ColorOf(rarity));
            var cell = Kit.Column(rarity.ToString(),
                MonsterChestRarity.Build(rarity).Bind(out MonsterChestRarity count),
                withNames ? Kit.Text(LocalisationStrings.GetRarity(rarity), style) : null);
            row.m_cells.Add((rarity, cell.Gap(0), count));
        }

        return Kit.Row("Rarities", row.m_cells.Select(each => each.Cell)).Gap(withNames ? 40 : 6).With(row);
    }

    public void Initialise(ChestDefinition chest)
    {
        var reward = RewardManager.FindReward(chest.RewardID);
        foreach (var (rarity, cell, count) in m_cells)
        {
            count.Initialise(chest);
            cell.Active = ChestGuarantees.CountOf(reward, rarity) > 0;
        }

        // With no visible cell the row hides itself; three commons and no others leave one cell
        // and keep it shown. ChestInfoPopup reads this flag to hide the well around the row.
        Node.Active = m_cells.Exists(each => each.Cell.Active);
    }
}
