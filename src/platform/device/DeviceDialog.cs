namespace Goldwarren.Platform;

/// <summary>The plain dialog that a stand-in shows over the game in place of a phone's own screen.</summary>
public static class DeviceDialog
{
    private const float c_width = 540;
    private const float c_buttonHeight = 72;
    private const int c_lowestOrder = 10_000;

    private static readonly Color s_paper = Color.Hex(0xF4F4F6);
    private static readonly Color s_ink = Color.Hex(0x22242A);
    private static readonly Color s_accent = Color.Hex(0x2F62C4);
    private static int s_shownCount;

    /// <summary>Covers the game, and any earlier dialog, until <see cref="Close"/>.</summary>
    public static Node Show(string title, string message, params IEnumerable<(string Text, Action Pressed)> buttons)
    {
        var sheet = new Node("Sheet", Text(title, 32, s_ink, Font.ExtraBold), Text(message, 24, s_ink, Font.SemiBold))
            .Holding(buttons.Select(button => Choice(button.Text, button.Pressed)))
            .With(new Image { Color = s_paper })
            .With(new ColumnLayout { Padding = new Insets(28), Spacing = 20 })
            .With(new SizeToContent { FitsWidth = false, FitsHeight = true });
        sheet.Rect.Width = c_width;

        var dialog = new Node("DeviceDialog", Shade(), sheet)
            .With(new Canvas { SortingLayer = SortingLayer.Overlay, SortingOrder = c_lowestOrder + ++s_shownCount })
            .With(new GraphicRaycaster())
            .Spawn();
        dialog.KeepAcrossScenes();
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
    }

    private static Node Shade()
    {
        var shade = new Node("Shade").With(new Image { Color = Color.Black.WithAlpha(0.6f), RaycastTarget = true });
        shade.Rect.Size = View.Size;
        return shade;
    }

    private static Node Text(string text, float size, Color color, Font font) =>
        new Node("Text").With(
            new Label { Text = text, FontSize = size, Color = color, Font = font, Wraps = true, ReadsMarkup = false });

    private static Node Choice(string text, Action pressed)
    {
        var button = new Button();
        button.Clicked += pressed;
        return new Node(text, Text(text, 26, Color.White, Font.ExtraBold))
            .With(new Image { Color = s_accent, RaycastTarget = true })
            .With(new ColumnLayout { Alignment = TextAnchor.MiddleCenter })
            .With(new LayoutElement { PreferredHeight = c_buttonHeight })
            .With(button);
    }
}
