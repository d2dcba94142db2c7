/*
 * Builds a monster's reward card around its cell and fills both from a reward: the base's Describe
 * sets the title and count and returns the levels to add, which the cell needs for its face.
 */
using Goldwarren.Collectables;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The reward card of a monster.</summary>
public sealed class ChestOpenMonster : ChestOpenCard
{
    private ChestOpenMonsterCell m_cell = null!;

    public static Node Build(ChestCardStyle style)
    {
        var card = new ChestOpenMonster();
        return card.Assemble(style, ChestOpenMonsterCell.Build(style).Bind(out card.m_cell));
    }

    /// <summary>
    /// Looks the defender up by the reward's ID, which must therefore be one that the manager
    /// knows.
    /// </summary>
    public void ShowMonster(CharacterReward reward, bool isNewHire) =>
        ShowMonster(reward, isNewHire, ICollectableUtils.CharacterManager.GetDefenderByStringId(reward.ID)!);

    public void ShowMonster(CharacterReward reward, bool isNewHire, Defender defender) =>
        m_cell.Initialise(defender, reward.Duplicates, Describe(reward, isNewHire, defender, "NEW_HIRE"));
}
