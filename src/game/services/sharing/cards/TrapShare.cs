/*
 * Fills a figure card with a trap and sets it off when tapped. Build makes the stand at 2.2 times
 * size; Populate sets the words, the frame and the frozen figure, and keeps the trap because
 * Perform needs it for the sound.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Services;

/// <summary>The card of a trap.</summary>
public sealed class TrapShare() : FigureShare("SHARE_TRAP_TITLE", "SHARE_TRAP_MESSAGE_1", "SHARE_TRAP_MESSAGE_2")
{
    private const string c_tallTrap = "trap_common_workload_wham_damage";
    /// <summary>
    /// Multiplies with the stand's 2.2, so this one trap is shown at 1.43 where the others have
    /// 2.2, on top of the template's own scale.
    /// </summary>
    private const float c_tallTrapScale = 0.65f;

    private readonly TrapFrameDisplay m_display = new();
    private Trap m_trap = null!;

    public static Node Build()
    {
        var share = new TrapShare();
        return share.BuildCard(share.m_display, share.BuildStand(scale: 2.2f));
    }

    public void Populate(Trap trap, string? animState, float animNormalisedTime)
    {
        m_trap = trap;
        Describe(trap, LocalisationStrings.GetTrapName(trap.Id));
        m_display.SetTrap(trap);
        CreateVisual(trap.Visuals.Template, animState, animNormalisedTime, trap.Id == c_tallTrap ? c_tallTrapScale : 1);
    }

    protected override void Perform(CharacterAnimator figure)
    {
        if (!figure.IsCurrentState("Triggered"))
        {
            figure.Trigger();
            CollectionSoundManager.Instance.PlayPokeSound(
                m_trap, CollectionAudioKey.Attack, canPlayMultiple: false, fallbackToPoke: true);
        }
    }
}
