/*
 * Sends presses, moves and taps to controls and checks who hears them, across blocked input,
 * stacked canvases, a world camera, scrolling and button states. Button builds a control that adds
 * its name to m_heard when clicked, and other handlers write to the same list. Its order and
 * length therefore show which touches counted and which were dropped.
 */
namespace Goldwarren.Tests;

public sealed class TouchTests : PointerTest
{
    private readonly List<string> m_heard = [];

    [Fact]
    public void Input_stays_off_until_every_reason_is_lifted_and_a_held_button_is_let_go()
    {
        var input = Show(Button("Buy", out var button)).Add<InputManager>();
        button.OnButtonReleased += () => m_heard.Add("up");
        Press(CentreOf(button.Node));
        input.DisableSystem(InputBlockFlags.PopupLoading);
        input.DisableSystem(InputBlockFlags.EnvironmentScroll);
        Release();
        input.EnableSystem(InputBlockFlags.PopupLoading);
        Tap(button.Node);
        // The held press ends with one "up" and no "Buy". The later tap is lost as well, because
        // lifting PopupLoading leaves EnvironmentScroll in force.
        Assert.Equal(["up"], m_heard);

        input.ForceEnabled();
        Tap(button.Node);
        Assert.Equal(["up", "up", "Buy"], m_heard);

        input.EnableSystem(InputBlockFlags.RaidResults);
        Assert.False(input.IsEnabled);
    }

    [Fact]
    public void The_higher_canvas_wins_unless_touches_are_confined()
    {
        Kit.Screen("Popup", 2, Button("Front", out _)).Spawn();
        // All three buttons lie over the same point. The first tap goes to the higher canvas, the
        // second to the registered area although it is covered, and the third, once Popup no
        // longer blocks rays, to Over, which was added after Under.
        Show(Button("Under", out var under), Button("Over", out _));
        Tap(under.Node);
        HitAreaRegistry.Instance.RegisterOverrideHitArea(under.HitArea);
        Tap(under.Node);
        HitAreaRegistry.Instance.ClearOverrides();
        Node.FindByName("Popup")!.Add<CanvasGroup>().BlocksRaycasts = false;
        Tap(under.Node);

        Assert.Equal(["Front", "Under", "Over"], m_heard);
    }

    [Fact]
    public void A_world_canvas_is_touched_through_its_camera_while_that_is_on()
    {
        var camera = new Node("Camera").At(0, 0, -900).Spawn().Add(new Camera { Orthographic = false });
        Kit.WorldCanvas("Room", new Vector2(640, 400), 1000, Button("Upgrade", out var button))
            .At(150, -300, 200).Spawn();
        Step();
        Tap(button.Node);
        // With its camera off the world canvas takes no touch, so the second tap adds nothing to
        // the list.
        camera.Enabled = false;
        Tap(button.Node);

        Assert.Equal(["Upgrade"], m_heard);
    }

    [Fact]
    public void A_drag_begun_on_a_button_scrolls_and_a_masked_button_is_out_of_reach()
    {
        var rows = Enumerable.Range(0, 10).Select(index => Button($"Row{index}", out _)).ToArray();
        Show(Kit.List(out var content, rows).Size(300, 200));
        // Row 4 lies outside the part of the list that the 200-high view shows, so this tap
        // reaches no button.
        Tap(rows[4]);
        Press(CentreOf(rows[1]));
        // Two moves of 15 turn the press into a drag, so Row1 is not clicked, and at least 15 of
        // the 30 must reach the content.
        Move(Input.PointerPosition + new Vector2(0, 15));
        Move(Input.PointerPosition + new Vector2(0, 15));
        Release();

        Assert.Empty(m_heard);
        Assert.True(content.Rect.AnchoredPosition.Y >= 15);
    }

    [Fact]
    public void A_pressable_lets_go_while_the_pointer_is_off_it()
    {
        Show(Kit.Box("Pad").Solid().With(new Pressable(), out var pad));
        pad.OnPressDown += _ => m_heard.Add("down");
        pad.OnPressUp += _ => m_heard.Add("up");
        Press(CentreOf(pad.Node));
        Move(Vector2.One);
        Move(CentreOf(pad.Node));
        Move(Vector2.One);
        Release();

        // Leaving raises "up" and coming back raises "down" again while the pointer is held. The
        // release adds one more "up" although the pointer is already off, so a listener can hear
        // two in a row.
        Assert.Equal(["down", "up", "down", "up", "up"], m_heard);
    }

    [Fact]
    public void A_button_takes_the_state_set_before_its_creation_and_is_dead_while_disabled()
    {
        Node Face() => Kit.Face(ButtonLook.Go, Kit.Number(out _));

        var (normal, disabled) = (Face(), Face());
        var node = Kit.StateButton("Buy", () => m_heard.Add("Buy"), out var button, normal, null, disabled);
        button.SetState(ZylButton.ButtonStates.Disabled);
        button.SetText("10");
        button.SetText(ZylButton.ButtonStates.Disabled, "Sold out");
        Show(node);
        Tap(node);
        Assert.Equal((false, true, "Sold out"), (normal.Active, disabled.Active, button.GetText()));

        // No face was handed in for CTA, so this state shows the normal one, and the button can be
        // clicked again.
        button.SetState(ZylButton.ButtonStates.CTA);
        Tap(node);
        Assert.Equal((true, false), (normal.Active, disabled.Active));
        Assert.Equal(["Buy"], m_heard);
    }

    [Fact]
    public void A_switch_button_shows_one_look_for_each_state()
    {
        Show(Kit.SwitchButton("Fast", null, out var button));
        // Single throws unless exactly one child is active, so each check also proves that the
        // previous look was hidden.
        Node Shown() => button.Node.Children.Single(child => child.Active);

        button.ToggleCTA();
        Assert.Same(button.NormalState, Shown());
        Press(CentreOf(button.Node));
        Assert.Same(button.PressedCTAState, Shown());
        Release();
        Assert.Same(button.NormalCTAState, Shown());
        button.DisableInput();
        Assert.Same(button.DisabledState, Shown());
    }

    private Node Button(string name, out ZylButton button) =>
        Kit.Button(name, ButtonLook.Go, () => m_heard.Add(name), out button);
}
