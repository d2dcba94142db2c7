/*
 * Shows a defender at the level that the reward will bring it to, and leaves the rarity frame and
 * the copy bar to the base class.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The face of a monster's reward card.</summary>
public sealed class ChestOpenMonsterCell : ChestOpenCell
{
    private MonsterFrameDisplay m_frameDisplay = null!;

    public static Node Build(ChestCardStyle style)
    {
        var cell = new ChestOpenMonsterCell();
        return cell.Assemble(style, MonsterFrameDisplay.Build().Bind(out cell.m_frameDisplay));
    }

    public void Initialise(Defender defender, int duplicates, int levels)
    {
        // A defender of level 3 with 2 levels to add is drawn at level 5.
        m_frameDisplay.SetDefender(defender, defender.Level + levels, false);
        ShowRarityAndCopies(defender, duplicates);
    }
}
