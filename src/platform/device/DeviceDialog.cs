namespace Goldwarren.Platform;

/// <summary>
/// The dialog that a stand-in shows over the game in place of a phone's own screen. It is drawn with the game's kit,
/// so that a pretend store or account reads as part of the game, not as a box from somewhere else.
/// </summary>
public static class DeviceDialog
{
    private const int c_lowestOrder = 10_000;
    private const float c_openSeconds = 0.22f;

    // Two short choices sit side by side; more, or longer ones, stand in a column.
    private const int c_mostInARow = 2;
    private const int c_longestInARow = 12;

    private static readonly List<Node> s_shown = [];
    private static int s_shownCount;

    /// <summary>Covers the game, and any earlier dialog, until <see cref="Close"/>.</summary>
    public static Node Show(string title, string message, params IEnumerable<(string Text, Action Pressed)> buttons)
    {
        var choices = buttons.ToList();
        var sheet = Kit.Panel(
                "Sheet",
                Kit.Well("Message", Kit.Label(out var words, Theme.Body, message)),
                Choices(choices))
            .Pad(26, 60, 26, 30)
            .Width(Theme.PopupWidth)
            .Solid()
            .Holding(Kit.Ribbon(null, out var heading).CentreOn(TextAnchor.UpperCenter, 0, -4));
        heading.text = title;

        // Addresses, file names and pages are shown as they are, whatever brackets they hold.
        (heading.supportRichText, words.ReadsMarkup) = (false, false);

        var dialog = Kit.Screen(
                nameof(DeviceDialog),
                c_lowestOrder + ++s_shownCount,
                Kit.Fill("Shade", Theme.Dim).Solid().With(new CanvasGroup()),
                sheet)
            .With(new Animator(Opening()) { UsesUnscaledTime = true });
        dialog.Require<Canvas>().SortingLayer = SortingLayer.Overlay;
        dialog.Spawn();
        dialog.KeepAcrossScenes();
        s_shown.Add(dialog);
        CoverPopups();
        return dialog;
    }

    /// <summary>Shows a dialog that any of its buttons closes.</summary>
    public static void Ask(string title, string message, params IEnumerable<(string Text, Action? Pressed)> buttons)
    {
        Node? dialog = null;
        var close = new Action(() => Close(dialog));
        dialog = Show(title, message, buttons.Select(button => (button.Text, close + button.Pressed)));
    }

    public static void Close(Node? dialog)
    {
        if (dialog.IsAlive())
        {
            dialog.Active = false;
            dialog.Destroy();
        }

        s_shown.RemoveAll(shown => shown == dialog || !shown.IsAlive());
        CoverPopups();
    }

    // A dialog is the top screen while it is up: the popup under it shows no title or close button of its own.
    private static void CoverPopups() => SceneTransitionManager.Instance?.IsTopCovered = s_shown.Count > 0;

    // The first choice is the one that the dialog is about; the rest step back from it.
    private static Node Choices(List<(string Text, Action Pressed)> choices)
    {
        var buttons = choices.Select((choice, index) => Kit.Button(
            choice.Text,
            index == 0 ? ButtonLook.Go : ButtonLook.Neutral,
            choice.Pressed,
            out _,
            Kit.Label(out _, Theme.Number, choice.Text)));
        var inARow = choices.Count <= c_mostInARow && choices.All(choice => choice.Text.Length <= c_longestInARow);
        return inARow
            ? Kit.Row("Buttons", buttons.Select(button => button.Flex())).Gap(16)
            : Kit.Column("Buttons", buttons.Select(button => button.Wide())).Gap(10);
    }

    // The sheet is readable from its first frame, as a stand-in's answer may be read at once; it only swells into place.
    private static Clip Opening() => new Clip("Opening", c_openSeconds)
        .Fade("Shade", (0, 0), (c_openSeconds / 2, 1))
        .Scale("Sheet", (0, 0.85f), (c_openSeconds, 1, Ease.Overshoot));
}
