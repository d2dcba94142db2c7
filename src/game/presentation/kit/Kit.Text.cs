using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Presentation;

// Words and numbers.
public static partial class Kit
{
    /// <summary>The text of a key, which follows the language.</summary>
    public static Node Text(string key, TextStyle? style = null) => Text(key, out _, style);

    /// <summary>The same, for a text whose key or parameters code changes.</summary>
    public static Node Text(string? key, out SmartText text, TextStyle? style = null)
    {
        var node = Text(out text, style);
        return string.IsNullOrEmpty(key) ? node : node.Named(key).With(new LocaliseText { Key = key });
    }

    /// <summary>A text that code fills.</summary>
    public static Node Text(out SmartText text, TextStyle? style = null)
    {
        style ??= Theme.Body;
        text = new SmartText
        {
            font = style.Font,
            fontSize = style.Size,
            alignment = style.Alignment,
            horizontalOverflow = HorizontalOverflow.Wrap,
            verticalOverflow = VerticalOverflow.Overflow,
            resizeTextForBestFit = true,
            resizeTextMinSize = (int)MathF.Min(Theme.SmallestText, style.Size),
            resizeTextMaxSize = style.Size,
        };
        return Dressed(text, style);
    }

    /// <summary>A fixed text that is the same in every language, such as "x2".</summary>
    public static Node Literal(string value, TextStyle? style = null)
    {
        var node = Text(out var text, style);
        text.text = value;
        return node;
    }

    public static Node Number(out SmartText text) => Text(out text, Theme.Number).Named("Number");

    /// <summary>A plain label that code fills: it reads the tags color, size and b, and shows no images.</summary>
    public static Node Label(out Label label, TextStyle? style = null, string text = "")
    {
        style ??= Theme.Body;
        label = new Label
        {
            Text = text,
            Font = style.Font,
            FontSize = style.Size,
            MinFontSize = MathF.Min(Theme.SmallestText, style.Size),
            Alignment = style.Alignment,
            Wraps = style.Wraps,
        };
        return Dressed(label, style);
    }

    /// <summary>An icon with an amount beside it.</summary>
    public static Node Amount(string? icon, out SmartText amount, TextStyle? style = null)
    {
        style ??= Theme.Number;
        return Row("Amount", Icon(icon, style.Size * 1.5f), Text(out amount, style)).Gap(6);
    }

    /// <summary>A dark capsule with an icon over its left end, as the top bar shows a wallet.</summary>
    public static Node Pill(string icon, out SmartText amount) =>
        Row("Pill", Text(out amount, Theme.Number.Sized(20)).Flex(), Icon(icon, 44).Anchor(TextAnchor.MiddleLeft, -8))
            .Backed("ui/pill").Pad(38, 2, 14, 2).Size(150, 39);

    /// <summary>A name on the left and its value on the right.</summary>
    public static Node Stat(string key, out SmartText value, string? icon = null) => Row(
        key,
        icon is null ? null : Icon(icon, 32),
        Text(key, Theme.Note.Sized(19).Left).Flex(),
        Text(out value, Theme.Number.Right).Named("Value"));

    /// <summary>A title on a red banner.</summary>
    public static Node Ribbon(string? key, out SmartText title) =>
        Row("Ribbon", Text(key, out title, Theme.Title).Flex()).Backed("ui/ribbon").Pad(40, 6, 40, 20).Size(460, 72);

    /// <summary>A title on a plaque that hangs from an edge.</summary>
    public static Node Plaque(string? key, out SmartText title) =>
        Row("Plaque", Text(key, out title, Theme.Heading).Flex()).Backed("ui/plaque").Pad(22, 2, 22, 4).Size(340, 50);

    /// <summary>A heading between two rules, to divide a list.</summary>
    public static Node Header(string key) =>
        Row(key, Divider().Flex(), Text(key, Theme.Heading.In(Theme.Gold)), Divider().Flex());

    /// <summary>A word or two on a small coloured tab, such as "New" or "x2".</summary>
    public static Node Tag(string? key, Color color, out SmartText text) =>
        Row("Tag", Text(key, out text, Theme.Small)).Backed("ui/tag").Tint(color).Pad(12, 2, 12, 5).Height(32);

    /// <summary>A red counter on its parent's top right corner.</summary>
    public static Node Badge(out SmartText count) =>
        Row("Badge", Text(out count, Theme.Caption.Sized(17).In(Color.White)))
            .Backed("ui/badge").Pad(9, 2).Height(32).CentreOn(TextAnchor.UpperRight, -8, -4);

    private static Node Dressed<T>(T text, TextStyle style)
        where T : Graphic, IShowsText
    {
        text.Color = style.Color;
        var node = Box("Text").With(text).With(new TextBox(text, style)).With(new SizeToContent());
        var ink = Math.Clamp(style.Size / 9f, 2, 4);
        return style.Outlined ? node.With(new Outline { Color = Theme.Ink, Width = ink, Drop = ink * 0.6f }) : node;
    }
}
