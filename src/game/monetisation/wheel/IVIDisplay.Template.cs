/*
 * Builds the node trees and animations for the wheel button and for the sparks over the gold
 * counter. Build creates the display, fills its fields while the nodes are made, and attaches it
 * to the root together with the animator that Graph describes. InactiveView and ActiveView each
 * add an entry to m_iviStates, from which RefreshIVIUI later picks the one to show. Clips find
 * their nodes by name, so a renamed node needs the same change in the clip's path.
 */
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Presentation;

namespace Goldwarren.Monetisation;

public sealed partial class IVIDisplay
{
    /// <summary>
    /// The path starts below the root that Build returns, where the multiplier animator sits, and
    /// has to match the names "Unlocked" and "WheelButton" given there.
    /// </summary>
    private const string c_contentPath = "Unlocked/WheelButton";

    public static Node Build(Animator goldEffect)
    {
        var display = new IVIDisplay { m_currencyTextAnimator = goldEffect, m_multiplierAnimator = new(Graph()) };
        // The order matters: arguments are evaluated from left to right, so m_iviStates fills as
        // Inactive, X2, X3, X4. RefreshIVIUI searches that list from the end and falls back to its
        // first entry, so it must stay ascending with Inactive at the front.
        var views = Kit.Box("Views",
            display.InactiveView(),
            display.ActiveView(IVIState.X2, Theme.Key),
            display.ActiveView(IVIState.X3, Theme.Gem),
            display.ActiveView(IVIState.X4, Theme.Gold)).Size(84, 108);
        var unlocked = Kit.Box("Unlocked",
            Kit.Tappable(views, OnSuperChargerClicked, out display.m_button).Named("WheelButton")
                .As(out display.m_content).TutorialTarget("wheel").With(new GivesWayToRaiders())).With(new HudCover());
        return Kit.Box(nameof(IVIDisplay), unlocked)
            .Size(84, 108)
            .With(new GameAreaHider(GameAreas.IVIWheel, unlocked))
            .With(display.m_multiplierAnimator)
            .With(display);
    }

    /// <summary>The sparks that play over the gold counter while the top prize is running.</summary>
    public static Node BuildGoldEffect(out Animator animator)
    {
        Vector2[] places = [new(-96, 14), new(92, 10), new(-64, -16), new(20, 18)];
        var twinkle = new Clip("Twinkling", 2, loop: true).Show("Sparks");
        foreach (var index in Enumerable.Range(0, places.Length))
        {
            // Each spark starts 0.4 seconds after the one before and lasts 0.8, so the fourth runs
            // from 1.2 to 2.0 and ends just as the two-second loop does. A fifth would run past
            // the end.
            var start = index * 0.4f;
            twinkle.Scale($"Sparks/{index}", (start, 0), (start + 0.3f, 1), (start + 0.8f, 0));
        }

        var graph = new AnimationGraph();
        graph.State("Plain").To("Twinkling", When.True(c_goldEffectParameter));
        graph.State(twinkle).To("Plain", When.False(c_goldEffectParameter));
        animator = new Animator(graph) { KeepsStateWhenInactive = true };
        // The names "0" to "3" are the ones that the clip's "Sparks/{index}" paths look for.
        var sparks = places.Select(
            (place, index) => Kit.Icon("fx/spark", 30).Named($"{index}").Tint(Theme.Paper).At(place.X, place.Y));
        return Kit.Box("GoldEffect", Kit.Box("Sparks", sparks).Inactive()).With(animator);
    }

    private static AnimationGraph Graph()
    {
        // Raw bonuses 2 and 3 share the Charged state and 4 has its own, so the drop back to 1
        // plays the small or the large charge-down. Both then return to Idle, ready for the next
        // bonus. OnAnimationComplete checks for the same two clip names.
        var graph = new AnimationGraph();
        graph.State("Idle")
            .To("Charged", When.Is(c_multiplierParameter, 2))
            .To("Charged", When.Is(c_multiplierParameter, 3))
            .To("Overcharged", When.Is(c_multiplierParameter, 4));
        graph.State("Charged").To(c_smallChargeDown, When.Is(c_multiplierParameter, 1));
        graph.State("Overcharged").To(c_largeChargeDown, When.Is(c_multiplierParameter, 1));
        graph.State(ChargeDown(c_smallChargeDown, 0.7f)).Reporting().Then("Idle");
        graph.State(ChargeDown(c_largeChargeDown, 0.4f)).Reporting().Then("Idle");
        return graph;
    }

    /// <summary>
    /// Shrinks the button to the given scale in 0.15 seconds and springs it back to full size by
    /// 0.5. A smaller number makes a stronger jolt: 0.7 after X2 or X3, 0.4 after X4.
    /// </summary>
    private static Clip ChargeDown(string name, float smallest) =>
        new Clip(name, 0.5f).Scale(c_contentPath, (0, 1), (0.15f, smallest), (0.5f, 1, Ease.Overshoot));

    private static Node Face(IVIState state, params Node[] contents)
    {
        var view = Kit.Box(state.ToString(), contents).Stretch();
        return view.With(new ButtonFace(view));
    }

    private Node InactiveView()
    {
        var graph = new AnimationGraph();
        graph.State("Calm").To("Calling", When.True("CTA"));
        // The icon turns once in the first 1.2 seconds, then the text swells twice until 2.0, and
        // the last 0.4 seconds are a rest before the loop repeats.
        graph.State(new Clip("Calling", 2.4f, loop: true)
                .Turn("Icon", (0, 0), (1.2f, -360, Ease.Out))
                .Scale("Call", (1.2f, 1), (1.4f, 1.2f), (1.6f, 1), (1.8f, 1.2f), (2, 1)))
            .To("Calm", When.False("CTA"));
        var animator = new Animator(graph);
        var view = Face(IVIState.Inactive,
                Kit.Icon("icons/wheel", 78).Named("Icon").At(0, 14),
                Kit.Text("WHEEL_BUTTON", Theme.Number.Sized(19).In(Theme.Attention)).Named("Call").Size(84, 26)
                    .At(0, -34))
            .With(animator)
            .With(new GameAreaCTAAnimBool(GameAreas.IVIWheel, animator, "CTA"));
        m_iviStates.Add(new IVIDisplayState(IVIState.Inactive, view, null, null));
        return view;
    }

    // The countdown sits on a pill, as the deals' do below it, since whatever room is scrolled under the column shows
    // through around it.
    private Node ActiveView(IVIState state, Color color)
    {
        // The enum's number is the divisor, so a higher bonus turns faster: 12 seconds a turn for
        // X2, 8 for X3 and 6 for X4.
        var secondsPerTurn = 24f / (int)state;
        var turning = new Clip("Turning", secondsPerTurn, loop: true)
            .Turn("Icon", (0, 0), (secondsPerTurn, -360, Ease.Linear));
        var view = Face(state,
                Kit.Rays(color, 112).At(0, 14),
                Kit.Icon("icons/wheel", 72).Named("Icon").At(0, 14),
                Kit.Label(out var multiplier, Theme.Title.Sized(68)).Size(180, 90).Scaled(0.42f).At(0, -28),
                Kit.Row("Countdown", Kit.Text(out var timer, Theme.Small).Named("Timer"))
                    .Backed("ui/pill").Pad(8, 0).Height(24).At(0, -52))
            .With(new Animator(turning))
            .Inactive();
        m_iviStates.Add(new IVIDisplayState(state, view, timer, multiplier));
        return view;
    }
}
