/*
 * Opens screens built with Kit and checks which taps get through around a framed popup, and that a
 * settled screen allocates nothing. Probe is the popup inside the frame: its Close only sets the
 * animator's trigger, and a completion is counted when the animation reports back.
 */
namespace Goldwarren.Tests;

public sealed class PopupFrameTests : PointerTest
{
    [Fact]
    public void A_framed_popup_shields_what_is_behind_and_takes_no_taps_while_it_closes()
    {
        var (popup, taps) = (new Probe(), new List<string>());
        Show(Kit.Button("Behind", ButtonLook.Go, () => taps.Add("Behind"), out var behind).Bottom(60));
        var root = Kit.Popup(popup, null, Kit.Button("Buy", ButtonLook.Go, () => taps.Add("Buy"), out var buy));
        root.Spawn().Bind(out PopupFrame frame).Require<Canvas>().SortingOrder = 100;
        Run(0.5);
        Tap(behind.Node);
        Tap(buy.Node);
        Assert.Equal(0, popup.Completions);

        Tap(frame.CloseButton!.Node);
        // Closing has only begun here, so this tap must be lost; the one Buy in the list below
        // comes from the tap before it.
        Tap(buy.Node);
        Run(0.5);

        Assert.Equal(["Buy"], taps);
        Assert.Equal(1, popup.Completions);
    }

    [Fact]
    public void A_resting_screen_allocates_nothing()
    {
        var rows = Enumerable.Range(0, 20).Select(_ => Kit.Slab("Row", Kit.Button(null, null, out ZylButton _)));
        Kit.Section(new Probe(), null, Kit.List(out _, rows)).Spawn();
        // The pointer rests on the screen and two seconds let the opening work finish, so the 32
        // measured frames show the cost of resting alone.
        Move(View.Size / 2);
        Run(2);

        Assert.Equal(0, BytesAllocatedBy(() => Step(32)));
    }

    private sealed class Probe : Popup
    {
        public int Completions { get; private set; }

        public override void Close() => PopAnimator!.SetTrigger(CloseTrigger);

        public override void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex) =>
            Completions++;
    }
}
