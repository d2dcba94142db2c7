/*
 * Shows a trap at the level that the reward will bring it to, and leaves the rarity frame and the
 * copy bar to the base class.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The face of a trap's reward card.</summary>
public sealed class ChestOpenTrapCell : ChestOpenCell
{
    private TrapFrameDisplay m_frameDisplay = null!;

    public static Node Build(ChestCardStyle style)
    {
        var cell = new ChestOpenTrapCell();
        return cell.Assemble(style, TrapFrameDisplay.Build().Bind(out cell.m_frameDisplay));
    }

    public void Initialise(Trap trap, int duplicates, int levels)
    {
        // With no levels to add, the trap is drawn at its present level.
        m_frameDisplay.SetTrap(trap, trap.Level + levels, false);
        ShowRarityAndCopies(trap, duplicates);
    }
}
