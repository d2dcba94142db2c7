/*
 * Builds two counters in one face, a tappable one with a recharge bar and a dimmed one without, of
 * which RefreshVisuals shows at most one. Both clips of the animation move the face and not a
 * counter, so they work the same whichever is visible.
 */
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Raids;

public sealed partial class TrapHealthUI
{
    private const float c_reach = 120;

    private static readonly AnimationGraph s_graph = Graph();

    public static Node Build()
    {
        var ui = new TrapHealthUI();
        var recharge = Kit.Picture("ui/round").Named("Recharge").Tint(Theme.Rare).Stretch(4).Bind(out ui.m_healthBar);
        ui.m_healthBar.FillMethod = FillMethod.LeftToRight;
        // Only this counter takes taps, so hiding it is what makes the Disabled state dead to
        // them.
        var normal = Kit.Tappable(Counter(recharge, out ui.m_valueText), ui._HealthUITapped).Named("TrapCharges");
        var dimmed = Counter(null, out ui.m_disabledValueText).Named("Dimmed").With(new CanvasGroup { Alpha = 0.6f });
        // It stands over the trap, low in the room, and may rise a little to keep clear of the HUD.
        var face = Kit.Box("Face", normal.As(out ui.m_container), dimmed.As(out ui.m_disabledContainer))
            .Size(64, 30)
            .With(ui.m_faceClear = new ClearOfHud(c_reach));
        return Kit.Box(nameof(TrapHealthUI), face).With(new Animator(s_graph), out ui.m_animator).With(ui);
    }

    private static Node Counter(Node? recharge, out SmartText charges) =>
        Kit.Row("Counter", recharge, Kit.Icon("icons/bolt", 22), Kit.Text(out charges, Theme.Small))
            .Gap(2).Backed("ui/pill").Pad(6, 2).Size(64, 30);

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        graph.State("Still");
        // Each pair is a time and a value: the face grows to 1.35 by 0.08 s and is back at 1 by
        // 0.3 s, the length of the clip.
        graph.State(new Clip(c_bounce, 0.3f).Scale("Face", (0, 1), (0.08f, 1.35f, Ease.Out), (0.3f, 1))).Then("Still");
        graph.State(new Clip(c_refill, 0.35f).Turn("Face", (0, 0), (0.1f, 8), (0.22f, -8), (0.35f, 0))).Then("Still");
        // Triggers and states share their names, so SetTrigger(c_bounce) leads to the Bounce state
        // from any other.
        graph.Any.On(c_bounce, c_bounce).On(c_refill, c_refill);
        return graph;
    }
}
