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

    private static readonly List<Shown> s_shown = [];
    private static int s_shownCount;
    private static readonly Action<Key> s_takeKey = TakeKey;
    private static Action<Key>? s_keysBefore;

    /// <summary>Which of a dialog's choices Escape takes.</summary>
    public enum Back
    {
        /// <summary>The last, which is the harmless one wherever nothing else is said.</summary>
        Last,
        First,

        /// <summary>None: the dialog must be answered, and Escape does nothing while it is up.</summary>
        None,
    }

    /// <summary>Covers the game, and any earlier dialog, until <see cref="Close"/>. Escape takes the last choice.</summary>
    public static Node Show(string title, string message, params IEnumerable<(string Text, Action Pressed)> buttons) =>
        Show(title, message, Back.Last, buttons);

    /// <summary>
    /// Covers the game, and any earlier dialog, until <see cref="Close"/>. While it is the top dialog it has the
    /// keyboard: Escape takes its choice that steps back, and the game and the dialogs under it hear nothing.
    /// </summary>
    public static Node Show(
        string title, string message, Back back, params IEnumerable<(string Text, Action Pressed)> buttons)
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
        var escape = back switch
        {
            Back.Last => choices[^1].Pressed,
            Back.First => choices[0].Pressed,
            _ => null,
        };
        s_shown.Add(new Shown(dialog, escape));
        CoverPopups();
        return dialog;
    }

    /// <summary>Shows a dialog that any of its buttons closes.</summary>
    public static void Ask(string title, string message, params IEnumerable<(string Text, Action? Pressed)> buttons) =>
        Ask(title, message, Back.Last, buttons);

    public static void Ask(
        string title, string message, Back back, params IEnumerable<(string Text, Action? Pressed)> buttons)
    {
        Node? dialog = null;
        var close = new Action(() => Close(dialog));
        dialog = Show(title, message, back, buttons.Select(button => (button.Text, close + button.Pressed)));
    }

    public static void Close(Node? dialog)
    {
        if (dialog.IsAlive())
        {
            dialog.Active = false;
            dialog.Destroy();
        }

        CoverPopups();
    }

    // A dialog is the top screen while it is up: the popup under it shows no title or close button of its own, and
    // hears no key. The keys go back to whoever had them once the last dialog is gone.
    private static void CoverPopups()
    {
        s_shown.RemoveAll(shown => !shown.Dialog.IsAlive() || !shown.Dialog.Active);
        SceneTransitionManager.Instance?.IsTopCovered = s_shown.Count > 0;
        if (s_shown.Count > 0 && Input.KeyCapture != s_takeKey)
        {
            s_keysBefore = Input.KeyCapture;
            Input.KeyCapture = s_takeKey;
        }
        else if (s_shown.Count == 0 && Input.KeyCapture == s_takeKey)
        {
            Input.KeyCapture = s_keysBefore;
            s_keysBefore = null;
        }
    }

    private static void TakeKey(Key key)
    {
        s_shown.RemoveAll(shown => !shown.Dialog.IsAlive());
        if (key == Key.Escape && s_shown.Count > 0)
        {
            s_shown[^1].Escape?.Invoke();
        }
    }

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

    private readonly record struct Shown(Node Dialog, Action? Escape);

    // The sheet is readable from its first frame, as a stand-in's answer may be read at once; it only swells into place.
    private static Clip Opening() => new Clip("Opening", c_openSeconds)
        .Fade("Shade", (0, 0), (c_openSeconds / 2, 1))
        .Scale("Sheet", (0, 0.85f), (c_openSeconds, 1, Ease.Overshoot));
}
