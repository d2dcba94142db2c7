using Tovrik.UI;

namespace Tovrik.Localisation;

/// <summary>Sets a key on any text. Only one with a <see cref="LocaliseText"/> follows later changes.</summary>
public static class LocaliseTextExtensions
{
    public static void SetText(Label text, string key, object?[]? parameters)
    {
        if (!TryLocalise(text, key, parameters))
        {
            text.Text = LocaliseText.Translation(key, parameters);
        }
    }

    public static void SetText(SmartText text, string key, object?[]? parameters)
    {
        if (!TryLocalise(text, key, parameters))
        {
            text.text = LocaliseText.Translation(key, parameters);
        }
    }

    /// <summary>The key of a localised text, and what any other shows.</summary>
    public static string GetText(this Label text) => text.Node.Get<LocaliseText>()?.Key ?? text.Text;

    public static string GetText(this SmartText text) => text.Node.Get<LocaliseText>()?.Key ?? text.text;

    public static void SetParams(this Graphic text, params object?[]? parameters) =>
        TryLocalise(text, text.Node.Get<LocaliseText>()?.Key, parameters);

    private static bool TryLocalise(Graphic text, string? key, object?[]? parameters)
    {
        if (text.Node.Get<LocaliseText>() is not { } localised)
        {
            return false;
        }

        localised.Parameters = parameters;
        localised.SetKey(key);
        return true;
    }
}
