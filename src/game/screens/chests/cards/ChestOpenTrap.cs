/*
 * Builds a trap's reward card around its cell and fills both from a reward: the base's Describe
 * sets the title and count, and the levels it returns go on to the cell.
 */
using Goldwarren.Collectables;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The reward card of a trap.</summary>
public sealed class ChestOpenTrap : ChestOpenCard
{
    private ChestOpenTrapCell m_cell = null!;

    public static Node Build(ChestCardStyle style)
    {
        var card = new ChestOpenTrap();
        return card.Assemble(style, ChestOpenTrapCell.Build(style).Bind(out card.m_cell));
    }

    /// <summary>
    /// Finds the trap by the reward's ID, which must be one that the manager knows.
    /// </summary>
    public void ShowTrap(CharacterReward reward, bool isNewHire) =>
        ShowTrap(reward, isNewHire, ICollectableUtils.TrapManager.GetTrapByStringId(reward.ID)!);

    public void ShowTrap(CharacterReward reward, bool isNewHire, Trap trap) =>
        m_cell.Initialise(trap, reward.Duplicates, Describe(reward, isNewHire, trap, "NEW_TRAP"));
}
