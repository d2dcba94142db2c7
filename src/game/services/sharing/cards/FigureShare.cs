/*
 * Puts an animated figure on a card, frozen in one pose, and wakes it on a tap. BuildStand makes
 * the container while the card is built, CreateVisual later fills it and stops the animator, and
 * OnClicked starts the animator again before it hands over to Perform for the subclass's own move.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Services;

/// <summary>A card with a living figure, which holds its pose until it is tapped.</summary>
public abstract class FigureShare(string titleKey, params string[] messageKeys) : ShareObject(titleKey, messageKeys)
{
    private const float c_feetHeight = 44;

    private Node m_container = null!;

    public CharacterAnimator? Figure { get; private set; }

    public sealed override void OnClicked()
    {
        if (Figure is not null)
        {
            Figure.Animator.Enabled = true;
            Figure.Animator.Speed = 1;
            Perform(Figure);
        }
    }

    protected abstract void Perform(CharacterAnimator figure);

    protected Node BuildStand(float scale) =>
        Kit.Box("Subject", Kit.Box("Stand").Scaled(scale).AboveCanvas().As(out m_container))
            .CentreOn(TextAnchor.LowerCenter, 0, c_feetHeight);

    protected void CreateVisual(Template? template, string? animState, float animNormalisedTime, float scale = 1)
    {
        // Without a template, or without the visual component on what it makes, Figure stays null
        // and OnClicked does nothing.
        if (template?.Instantiate<CharacterVisualComponents>(m_container) is not { } visual)
        {
            return;
        }

        visual.Node.LocalScale *= scale;
        visual.SpriteOffsetter?.Enabled = false;
        CollectableVisualsManager.SortInFrontOfParent(visual.Node, Layers.SubVisual, SortingLayer.UI, 0);
        Figure = visual.Animator;
        if (Figure?.Animator is { } animator)
        {
            if (!string.IsNullOrEmpty(animState))
            {
                animator.Play(animState, layer: 0, animNormalisedTime);
            }

            // A step of no time applies the pose at once; it has to come before the animator is
            // disabled and its speed set to zero.
            animator.Advance(0);
            animator.Enabled = false;
            animator.Speed = 0;
        }
    }
}
