using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>Sets one text, or one key, on several labels at once. Those that are absent are skipped.</summary>
public static class TextExtensions
{
    public static void SetText(this Label?[] labels, string? value) =>
        Array.ForEach(labels, label => label.SetText(value));

    public static void SetText(this SmartText?[] labels, string? value) =>
        Array.ForEach(labels, label => label.SetText(value));

    public static void SetLocalisedText(this Label?[] labels, string key) =>
        Array.ForEach(labels, label => label.SetLocalisedText(key));

    public static void SetLocalisedText(this SmartText?[] labels, string key) =>
        Array.ForEach(labels, label => label.SetLocalisedText(key));
}
