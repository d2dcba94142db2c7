/*
 * Builds the wheel's node tree and its animation graph, and hands the disc, the animator and the
 * motion settings to a new controller. The clips reach nodes by path, so names such as Art/lights
 * and Art/Pointer have to match the tree. The graph has one layer each for the lights, the
 * pointer's flick and the glow, driven by the triggers and flags that the spin sequence sets.
 */
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Monetisation;

public sealed partial class IVIWheelAnimationController
{
    private const float c_artScale = 0.82f;
    private const float c_labelRadius = 150;
    private const float c_pointerHeight = 232;

    public static Node Build()
    {
        var animator = new Animator(Graph());
        var disc = Kit.Box("Disc", [Part("disc"), .. Enumerable.Range(0, TOTAL_SLOTS).Select(SlotLabel)]);
        // The pointer's two shifts of 232 cancel, so its art stays where it was drawn while the
        // box that gets turned has its origin up there and not at the wheel's centre.
        return Kit.Box("Wheel",
                Kit.Box("Art",
                    Kit.Rays(Theme.Gold, 660).Named("Rays").Inactive(),
                    disc,
                    Kit.Icon("fx/glow", 190).Named("Glow").At(0, c_labelRadius).Tint(Theme.Paper).Inactive(),
                    Part("frame"),
                    Part("lights"),
                    Part("hub"),
                    Kit.Box("Pointer", Part("pointer", -c_pointerHeight)).At(0, c_pointerHeight)).Scaled(c_artScale))
            .Height(520 * c_artScale)
            .With(animator)
            .With(new IVIWheelAnimationController
            {
                m_wheel = disc,
                m_wheelAnimator = animator,
                m_maxSpeed = 620,
                m_slowDownSegments = 7,
                m_slowdownCurve = new Curve((0, 0), (1, 1, Ease.Out)),
                m_slowdownTime = 1.1f,
            });
    }

    // A group of the art is trimmed to what it paints, so it is put back where it was drawn.
    private static Node Part(string group, float raise = 0)
    {
        var name = $"things/wheel#{group}";
        var area = Sprite.Load(name).Rect;
        return Kit.Icon(name).Named(group).Size(area.Width, area.Height).At(area.Centre.X, area.Centre.Y + raise);
    }

    private static Node SlotLabel(int slot)
    {
        var multiplier = slot == c_4xMultiplierSlot ? 4 : s_3xMultiplierSlots.Contains(slot) ? 3 : 2;
        var spoke = Kit.Box($"Slot{slot}",
            Kit.Literal($"{multiplier}x", Theme.Hero.In(Color.White)).Size(90, 64).At(0, c_labelRadius));
        // A disc angle of slot * 45 cancels this one: slot 3 is laid at -135 and stands upright
        // when the disc is at 135.
        spoke.Angle = -slot * SLOT_DEGREES;
        return spoke;
    }

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State(Blink("Resting", 1.8f, 0.6f)).On("SpinWheel", "Spinning");
        graph.State(Blink("Spinning", 0.24f, 0.15f)).On("StopWheel", "Stopping");
        graph.State(new Clip("Stopping", 0.4f).Scale("Art", (0, 1), (0.12f, 1.06f), (0.4f, 1))).Then("Resting");

        var ticker = graph.AddLayer("Ticker");
        ticker.State("Still");
        ticker.State(new Clip("Flick", 0.16f).Turn("Art/Pointer", (0, -20), (0.16f, 0, Ease.Out))).Then("Still");
        ticker.Any.On("Tick", "Flick");

        var glow = graph.AddLayer("Glow");
        var dark = glow.State("Dark");
        // A glow is entered only from Dark, so going from one to another passes through Dark. The
        // last flag, Glow4x, also shows the rays.
        foreach (var flag in s_glows)
        {
            var shine = new Clip(flag, 1.2f, loop: true)
                .Show("Art/Glow")
                .Fade("Art/Glow", (0, 0.1f), (0.6f, 0.55f), (1.2f, 0.1f));
            dark.To(flag, When.True(flag));
            glow.State(flag == s_glows[^1] ? shine.Show("Art/Rays") : shine).To("Dark", When.False(flag));
        }

        return graph;
    }

    /// <summary>
    /// Begins and ends at full opacity so that the loop joins without a jump. Resting, for example,
    /// dims to 0.6 at 0.9 s of its 1.8 s.
    /// </summary>
    private static Clip Blink(string name, float seconds, float dimmest) =>
        new Clip(name, seconds, loop: true).Fade("Art/lights", (0, 1), (seconds / 2, dimmest), (seconds, 1));
}
