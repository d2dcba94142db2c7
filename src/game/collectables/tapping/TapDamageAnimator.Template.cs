/*
 * Builds the flash node: three copies of one picture, each offset and turned its own way, all
 * inactive until PlayNext shows one.
 */
namespace Goldwarren.Collectables;

public sealed partial class TapDamageAnimator
{
    /// <summary>
    /// Fading starts at 0.2 seconds and reaches zero at c_visibleSeconds, just as Show hides the
    /// image.
    /// </summary>
    private static readonly AnimationGraph s_popping = AnimationGraph.Of(new Clip("Pop", c_visibleSeconds)
        .Scale("", (0, 0.3f), (0.1f, 0.75f, Ease.Overshoot), (c_visibleSeconds, 0.85f))
        .Fade("", (0.2f, 1), (c_visibleSeconds, 0)));

    public static Node Build()
    {
        Node[] images = [Flash(-12, 8, 20), Flash(14, -4, -25), Flash(0, 18, 65)];
        return new Node(nameof(TapDamageAnimator), images).With(new TapDamageAnimator { m_images = images });
    }

    private static Node Flash(float x, float y, float degrees) =>
        EffectArt.Picture("Flash", "fx/hit-tap").At(x, y).Turned(degrees).With(new Animator(s_popping)).Inactive();
}
