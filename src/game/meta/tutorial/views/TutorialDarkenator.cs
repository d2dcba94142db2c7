/*
 * Fades in a shade over the whole screen and keeps a hole in it over each target: Show looks the
 * targets up once, and Follow runs again on every late update to move the holes.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Dims the screen, but for a hole over each of one or two targets.</summary>
public sealed class TutorialDarkenator : ATutorialView
{
    private const float c_opacity = 0.62f;

    private readonly TutorialShade m_shade = new() { Color = Theme.Well.WithAlpha(c_opacity) };
    private Node?[] m_targets = [];

    public static Node Build()
    {
        var view = new TutorialDarkenator();
        var fadeIn = new Clip("FadeIn", 0.25f).Fade("", (0, 0), (0.25f, c_opacity));
        return Kit.Box("Darkenator").Stretch()
            .With(view.m_shade)
            .With(new Animator(fadeIn))
            .With(view);
    }

    public void Show(string targetId, string? targetId2)
    {
        Node.Active = true;
        m_targets = string.IsNullOrEmpty(targetId2)
            ? [FindTarget(targetId)]
            : [FindTarget(targetId), FindTarget(targetId2)];
        // Follow writes by target index and reads the old hole as the last seen place, so this
        // array must match the targets first.
        m_shade.Holes = new Rect[m_targets.Length];
        Follow();
    }

    protected override void Follow()
    {
        foreach (var (index, target) in m_targets.Index())
        {
            m_shade.Holes[index] = GetTargetRect(target, m_shade.Holes[index]);
        }
    }
}
