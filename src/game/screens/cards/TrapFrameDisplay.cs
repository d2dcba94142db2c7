/*
 * Draws a trap's name, description, level and portrait. SetTrap stores the trap before it calls
 * the base SetUnit, since that may call RefreshDisplay at once.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The face of a trap's card.</summary>
public sealed class TrapFrameDisplay : FrameDisplay
{
    private Trap m_trap = null!;

    /// <summary>A card with a <see cref="CollectableFramePopulator"/>. Children place themselves on it.</summary>
    public static Node Build(params IEnumerable<Node?> children) => new TrapFrameDisplay().BuildCard(children);

    public void SetTrap(Trap trap, int levelDisplay = OwnLevel, bool isLevelUp = false)
    {
        m_trap = trap;
        SetUnit(trap, trap.Level, levelDisplay, isLevelUp);
    }

    public void DisplayUnknownTrap(Sprite? silhouette = null) => DisplayUnknown(silhouette);

    protected override void RefreshDisplay()
    {
        Draw(LocalisationStrings.GetTrapName(m_trap.Id), LocalisationStrings.GetTrapDescription(m_trap.Id));
        // The base Draw leaves the portrait's sprite to the subclass, so it is set here.
        m_portrait.SetImage(m_trap.Visuals.PortraitSprite);
    }
}
