/*
 * Builds the node trees of bars, cards and the controls that hold a value, and hands back through
 * out parameters the components that callers go on to read or write. The toggle, slider, field and
 * dropdown each wire their component to its parts first, then end in Control, which makes the node
 * solid and adds a CanvasGroup and the component. Slider draws itself with Bar, and Dropdown
 * leaves its open list to DropdownList.
 */
namespace Goldwarren.Presentation;

// Bars, cards, and the controls that hold a value.
public static partial class Kit
{
    /// <summary>A capsule that fills from the left by its image's fill amount, under a row of contents.</summary>
    public static Node Bar(Color color, out Image fill, params IEnumerable<Node?> contents) =>
        Row("Bar", Picture("ui/bar-fill").Named("Fill").Tint(color).Stretch(5).Bind(out fill))
            .Holding(contents).Backed("ui/trough").Pad(12, 2).Gap(6).Height(36);

    /// <summary>A card of 132 x 156 that can take any size. Further children place themselves on it.</summary>
    public static Node Card(out Card card, params IEnumerable<Node?> children)
    {
        // Portraits are square, so the window cuts their sides rather than leave a gap under them.
        var picture = Icon(null, out var portrait).Named("Portrait").Stretch(-14, 0, -14, 0);
        var node = Box(
                "Card",
                Box("Window", picture).Stretch(10, 10, 10, 13).Clipped(8),
                Text(out var caption, Theme.Small.Sized(18)).Named("Caption").Bottom(26, 14, 10))
            .Holding(children).Backed("ui/card-common").Size(132, 156);
        // Require<Image> picks up the box's own background, so the Card can change the whole frame
        // to tell another rarity.
        return node.With(new Card(node.Require<Image>(), portrait, caption), out card);
    }

    /// <summary>A round picture in a coloured ring.</summary>
    public static Node Medallion(Color ring, out Image portrait, float size = 72) => Box(
            "Medallion",
            Box("Window", Fill("Back", Theme.Well), Icon(null, out portrait).Stretch())
                .Stretch(size * 0.12f).Clipped(size))
        .Backed("ui/disc").Tint(ring).Size(size);

    public static Node Toggle(out Toggle toggle, Action<bool>? onChange = null)
    {
        var on = Box("On", Picture("ui/bar-fill").Tint(Theme.Go).Stretch(5), Knob(44).Anchor(TextAnchor.MiddleRight));
        var off = Box("Off", Knob(44).Tint(Theme.Quiet).Anchor(TextAnchor.MiddleLeft));
        toggle = new Toggle { OnLook = on.Stretch(), OffLook = off.Stretch() };
        toggle.Changed += onChange;
        toggle.Clicked += PlayClick;
        return Box("Toggle", on, off).Backed("ui/trough").Size(84, 44).Control(toggle);
    }

    /// <summary>A slider from 0 to 1, until its range is set.</summary>
    public static Node Slider(out Slider slider, Action<float>? onChange = null)
    {
        var knob = Knob(40).CentreOn(TextAnchor.MiddleLeft);
        var bar = Bar(Theme.Attention, out var fill).Stretch(12, 10, 12, 10);
        slider = new Slider { Fill = fill, Handle = knob.Rect };
        slider.Changed += onChange;
        // The track is inset by 20 on each side, half the knob's size, so a knob centred on either
        // end stays within the slider: in one 300 wide, its centre runs from 20 to 280 and its
        // edges from 0 to 300.
        return Box("Slider", bar, Box("Track", knob).Stretch(20, 0, 20, 0)).Height(46).Control(slider);
    }

    public static Node Field(out TextField field, string? placeholderKey = null)
    {
        var caret = Picture("ui/round").Named("Caret").Tint(Theme.Gold).Size(3, 30).Anchor(TextAnchor.MiddleLeft);
        // The label is kept to one line and reads no markup, so typed tags show as plain
        // characters. What runs past the window is clipped.
        var line = Label(out var label, Theme.Body.Sized(24).Left).Holding(caret.Inactive()).Stretch();
        (label.Wraps, label.ReadsMarkup, label.MinFontSize) = (false, false, 0);
        var hint = placeholderKey is null ? null : Text(placeholderKey, Theme.Note.Sized(22).Left).Stretch(6, 0, 0, 0);
        field = new TextField { Label = label, Caret = caret.Rect, Placeholder = hint };
        return Box("Field", Box("Window", hint, line).Stretch(16, 4, 16, 4).Clipped())
            .Backed("ui/well").Height(58).Control(field);
    }

    public static Node Dropdown(out Dropdown dropdown, Action<int>? onChange = null)
    {
        var caption = Label(out var label, Theme.Body.Sized(20).Left with { Wraps = false }).Flex();
        // DropdownList runs when the control calls it, so its rows come from the options and value
        // of that moment, not of this one.
        dropdown = new Dropdown { Caption = label, BuildList = DropdownList };
        dropdown.Changed += onChange;
        return Row("Dropdown", caption, Icon("ui/arrow-down", 24)).InWell().Pad(16, 4).Height(52).Control(dropdown);
    }

    private static Node DropdownList(Dropdown dropdown)
    {
        // HitArea multiplies the order by 16384 for its realDepth. This gives 491,520,000, which
        // fits an int, but an order above 131,071 would overflow.
        const int aboveEverything = 30000;
        const float rowHeight = 48;
        var rows = dropdown.Options.Select((option, index) =>
            Button(option, index == dropdown.Value ? ButtonLook.Info : ButtonLook.Neutral, () => dropdown.Choose(index),
                out _, Label(out _, Theme.Small.Left, option).Flex()).Wide().Height(rowHeight));
        // Each row counts for its own height and the gap of 4 set on the content below, so five
        // options ask for 260. The list stops growing at 70% of the view's height.
        var height = MathF.Min(dropdown.Options.Count * (rowHeight + 4), View.Height * 0.7f);
        var list = List(out var content, rows).Height(height);
        content.Gap(4).Pad(0);
        // The backdrop is itself a button, so a tap beside the panel closes the list without
        // choosing. The panel is solid and lies in front, so taps between its rows do not reach
        // the backdrop.
        var backdrop = Fill("Backdrop", Theme.Dim).Solid().With(new Button(), out var dismiss);
        dismiss.Clicked += dropdown.CloseList;
        var sheet = Screen("Options", aboveEverything, backdrop, Panel("Panel", list).Width(Theme.PopupWidth).Solid());
        sheet.Require<Canvas>().OverrideSorting = true;
        return sheet.Stretch();
    }

    private static Node Knob(float size) => Icon("ui/knob", size);

    // The group is what fades a control that is not interactable.
    private static Node Control(this Node node, Selectable control) =>
        node.Solid().With(new CanvasGroup()).With(control);
}
