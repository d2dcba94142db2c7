/*
 * Drives fields, lists, sliders, toggles and scroll views with queued or simulated input and
 * checks what they hold afterwards. Show puts a widget on the screen, input is then queued or sent
 * with helpers such as Tap and Press, and frames carry it to the widget before its state is read.
 */
namespace Goldwarren.Tests;

public sealed class WidgetTests : PointerTest
{
    [Fact]
    public void A_click_shorter_than_a_frame_is_still_a_touch()
    {
        // Press and release are queued before one frame, yet are handed out over two, so code that
        // looks once a frame sees both Began and Ended.
        Input.QueuePress(Vector2.One);
        Input.QueueRelease(Vector2.One);
        Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_field_validates_limits_and_edits_at_the_caret()
    {
        Show(Kit.Field(out var field).Width(300));
        string? ended = null;
        field.EditEnded += text => ended = text;
        (field.CharacterLimit, field.Validate) = (4, (_, _, typed) => char.IsLetter(typed) ? typed : '\0');

        Tap(field.Node);
        // The digit is refused and the limit of 4 stops the text at "Grub". Left puts the caret
        // before the b, Backspace takes the u, and the a goes in there to make "Grab".
        Input.QueueText("Gr1ubby");
        Input.QueueKeyDown(Key.Left);
        Input.QueueKeyDown(Key.Backspace);
        Input.QueueText("a");
        Input.QueueKeyDown(Key.Enter);
        // Enter has ended the editing by now, so this letter must not reach the field.
        Input.QueueText("z");
        Step(5);

        Assert.Equal(("Grab", "Grab"), (ended, field.Text));
    }

    [Fact]
    public void A_drop_down_keeps_an_early_index_and_picks_from_its_list()
    {
        var picks = new List<int>();
        var screen = Show(Kit.Dropdown(out var dropdown, picks.Add).Width(300));
        // No options exist yet, so the index has to be kept until they arrive. It is reported to
        // picks at once, and adding the options does not report it again.
        dropdown.Value = 1;
        dropdown.AddOptions("Ogre", "Slime", "Imp");
        Assert.Equal("Slime", dropdown.Caption.Text);

        Tap(dropdown.Node);
        Tap(screen.FindDeep("Imp")!);

        Assert.Equal([1, 2], picks);
        Assert.Null(screen.FindDeep("Options"));
    }

    [Fact]
    public void Sliders_and_toggles_answer_only_while_interactable()
    {
        Show(Kit.Column("Controls", Kit.Slider(out var slider), Kit.Toggle(out var toggle)).Width(440));
        Press(CentreOf(slider.Node));
        // The centre stands for 0.5 and 100 to the right adds 0.25. The 80 across the slider
        // changes nothing.
        Move(CentreOf(slider.Node) + new Vector2(100, 80));
        Release();
        Tap(toggle.Node);
        // From here a tap would put the slider back to its middle and switch the toggle off, if
        // either still answered.
        slider.Interactable = toggle.Interactable = false;
        Tap(slider.Node);
        Tap(toggle.Node);

        Assert.Equal(0.75f, slider.Value, 0.001f);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_plain_scroll_view_stops_at_its_ends()
    {
        var view = new ScrollView { Content = Kit.Box("Content").Top(500).Rect };
        Show(Kit.Box("View", view.Content.Node).Size(200).Solid().With(view));
        Move(View.Size / 2);
        // The rows share one view, so the position carries over: up from the top stays at 1, one
        // notch down takes off 0.2, and fifty more stop at 0.
        foreach (var (notches, expected) in new[] { (1, 1), (-1, 0.8f), (-50, 0) })
        {
            Input.QueueWheel(new Vector2(0, notches));
            Step();
            Assert.Equal(expected, view.NormalizedPosition, 0.001f);
        }
    }
}
