/*
 * Gives UI code calls to show, hide and fill parts of a screen without checking them first. Show,
 * Hide and ToggleVisible all end in the Node overload of SetVisible, so a component or rect
 * appears or disappears together with the node that carries it. The text setters write plain or
 * formatted strings, while the localised ones hand a key or its parameters to
 * LocaliseTextExtensions.
 */
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>Shows, hides and fills the parts of a screen. An absent or destroyed part is ignored.</summary>
public static class UIExtensions
{
    public static void Show(this Node? target) => target.SetVisible(true);

    public static void Show(this Component? target) => target.SetVisible(true);

    public static void Show(this UIRect? target) => target.SetVisible(true);

    public static void Hide(this Node? target) => target.SetVisible(false);

    public static void Hide(this Component? target) => target.SetVisible(false);

    public static void Hide(this UIRect? target) => target.SetVisible(false);

    /// <summary>
    /// The other visibility calls end here. OrNull turns a destroyed node into null, so the
    /// assignment is skipped for it too.
    /// </summary>
    public static void SetVisible(this Node? target, bool visible) => target.OrNull()?.Active = visible;

    public static void SetVisible(this Component? target, bool visible) => target.OrNull()?.Node.SetVisible(visible);

    public static void SetVisible(this UIRect? target, bool visible) => target?.Node.SetVisible(visible);

    public static void ToggleVisible(this Node? target) => target?.SetVisible(!target.Active);

    public static void ToggleVisible(this Component? target) => target.OrNull()?.Node.ToggleVisible();

    public static void ToggleVisible(this UIRect? target) => target?.Node.ToggleVisible();

    public static void EnableInput(this Selectable? button) => button.SetInputEnabled(true);

    public static void DisableInput(this Selectable? button) => button.SetInputEnabled(false);

    public static void SetInputEnabled(this Selectable? button, bool enabled) =>
        button.OrNull()?.Interactable = enabled;

    /// <summary>
    /// IsAlive has to come first, because it guards the read of Interactable. An absent button
    /// counts as inactive.
    /// </summary>
    public static bool IsInputActive(this Selectable? button) => button.IsAlive() && button.Interactable;

    public static void SetImage(this Image? image, Sprite? sprite) => image.OrNull()?.Sprite = sprite;

    public static void SetColor(this Graphic? graphic, Color color) => graphic.OrNull()?.Color = color;

    /// <summary>
    /// A null value empties the label, so text from an earlier use does not linger.
    /// </summary>
    public static void SetText(this Label? text, string? value) => text.OrNull()?.Text = value ?? "";

    public static void SetText(this SmartText? text, string? value) => text.OrNull()?.text = value ?? "";

    public static void SetText(this TextField? field, string? value) => field.OrNull()?.Text = value ?? "";

    /// <summary>
    /// A call with a single string picks the overload without parameters, so braces in a plain
    /// value are not read as placeholders. "{0}/{1}" with 3 and 5 gives "3/5".
    /// </summary>
    public static void SetText(this Label? text, string format, params object?[] parameters) =>
        text?.SetText(string.Format(format, parameters));

    public static void SetText(this SmartText? text, string format, params object?[] parameters) =>
        text?.SetText(string.Format(format, parameters));

    public static void SetLocalisedText(this Label? text, string key, params object[]? parameters)
    {
        if (text.IsAlive())
        {
            // A call without parameters arrives as an empty array and is passed on as null.
            LocaliseTextExtensions.SetText(text, key, parameters is [] ? null : parameters);
        }
    }

    public static void SetLocalisedText(this SmartText? text, string key, params object[]? parameters)
    {
        if (text.IsAlive())
        {
            LocaliseTextExtensions.SetText(text, key, parameters is [] ? null : parameters);
        }
    }

    public static void SetLocalisedTextParams(this Label? text, params object[] parameters)
    {
        if (text.IsAlive())
        {
            // An empty array is passed on as it is here, unlike in SetLocalisedText.
            LocaliseTextExtensions.SetParams(text, parameters);
        }
    }

    public static void SetLocalisedTextParams(this SmartText? text, params object[] parameters)
    {
        if (text.IsAlive())
        {
            LocaliseTextExtensions.SetParams(text, parameters);
        }
    }
}
