using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.DevTools;

/// <summary>The kit's pieces, packed tighter and labelled in plain English. A label is also a name.</summary>
internal static class DebugKit
{
    /// <summary>Over the game and its tutorial, but under the darkener of a server request.</summary>
    public const int MenuOrder = 8000;

    public const int TestSceneOrder = MenuOrder + 10;
    public const int OverlayOrder = MenuOrder + 20;

    private const float c_gap = 6;
    private const float c_controlHeight = 48;
    private const float c_nameWidth = 170;

    public static readonly TextStyle Plain = Theme.Note.In(Theme.Paper).Left;

    /// <summary>A canvas that can be used even while the tutorial confines the pointer.</summary>
    public static Node Screen(string name, int sortingOrder, params IEnumerable<Node?> children)
    {
        var screen = Kit.Screen(name, sortingOrder, children);
        screen.Require<HitAreaRaycaster>().IgnoresOverrides = true;
        return screen;
    }

    /// <summary>A dark box for a few lines of text over the game, which lets the pointer through.</summary>
    public static Node Overlay(string name, TextAnchor place, params IEnumerable<Node?> lines) =>
        Kit.Screen(name, OverlayOrder, Well("Lines", lines).Width(300).Anchor(place));

    /// <summary>A tab's scrolling page.</summary>
    public static Node Page(DebugMenuTab tab, params IEnumerable<Node?> rows) =>
        Kit.List(out _, rows).Named(tab.Id).With(tab);

    public static Node Row(params IEnumerable<Node?> controls) => Kit.Row("Row", controls).Gap(c_gap);

    public static Node Column(string name, params IEnumerable<Node?> rows) => Kit.Column(name, rows).Gap(c_gap);

    public static Node Well(string name, params IEnumerable<Node?> rows) => Kit.Well(name, rows).Gap(2);

    public static Node Heading(string text) =>
        Row(Kit.Label(out _, Theme.Caption.In(Theme.Gold), text), Kit.Divider().Flex());

    /// <summary>Controls whose handlers do nothing, set apart so that nobody waits for a result.</summary>
    public static Node Inert(params IEnumerable<Node?> rows) => Column("Inert", rows.Prepend(Heading("No effect")));

    public static Node Button(string text, Action onClick, ButtonLook look = ButtonLook.Info) =>
        Button(text, onClick, out _, look);

    public static Node Button(string text, Action onClick, out Label label, ButtonLook look = ButtonLook.Info) =>
        Kit.Button(text, look, onClick, out _, Kit.Label(out label, Theme.Small, text)).Sharing();

    public static Node InertButton(string text, Action onClick) => Button(text, onClick, ButtonLook.Neutral);

    public static Node Switch(string text, Action? onClick, out UberButton button)
    {
        var node = Kit.SwitchButton(text, onClick, out button);
        node.GetAllInChildren<Label>(includeInactive: true).ForEach(label => label.FontSize = Theme.Small.Size);
        return node.Sharing();
    }

    /// <summary>A line of text that code fills.</summary>
    public static Node Line(out Label label) => Kit.Label(out label, Plain);

    public static Node Readout(string name, out Label value) => Titled(name, Line(out value));

    /// <summary>A read-out that can show inline images.</summary>
    public static Node RichReadout(string name, out SmartText value) => Titled(name, Kit.Text(out value, Plain));

    public static Node Field(string name, out TextField field, string text = "", Action? onEdited = null)
    {
        var node = Kit.Field(out field).Named(name).Sharing();
        field.Text = text;
        field.EditEnded += _ => onEdited?.Invoke();
        return node;
    }

    /// <summary>A field with its name in front.</summary>
    public static Node Entry(string name, out TextField field, string text = "", Action? onEdited = null) =>
        Titled(name, Field(name, out field, text, onEdited));

    public static Node Dropdown(string name, out Dropdown dropdown, Action<int>? onChange = null) =>
        Kit.Dropdown(out dropdown, onChange).Named(name).Sharing();

    /// <summary>A control between a "-" and a "+" button.</summary>
    public static Node Stepper(string name, Node control, Action<bool> onStep) => Kit.Row(
        $"{name} stepper",
        Square("-", () => onStep(false)),
        control.Flex(),
        Square("+", () => onStep(true))).Gap(c_gap);

    public static Node Titled(string name, Node content) =>
        Row(Kit.Label(out _, Theme.Note.Left, name).Width(c_nameWidth), content.Width(0).Flex()).Named($"{name} row");

    private static Node Square(string sign, Action onClick) =>
        Kit.Button(sign, ButtonLook.Info, onClick, out _, Kit.Label(out _, Theme.Number, sign)).Size(c_controlHeight);

    private static Node Sharing(this Node control) => control.Size(0, c_controlHeight).Flex();
}
