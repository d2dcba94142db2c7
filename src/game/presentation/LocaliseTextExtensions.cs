/*
 * Writes the key itself into the label and ignores the parameters.
 */
namespace Tovrik.Localisation;

// UNBUILT
public static class LocaliseTextExtensions
{
    public static void SetText(Label text, string key, object[]? parameters) => text.Text = key;

    public static void SetParams(Label text, object[] parameters)
    {
    }
}
