namespace Goldwarren.Platform;

/// <summary>The stand-ins' own words, from the game's tables in the player's language, as a phone's screens are.</summary>
internal static class Words
{
    public static string Of(string key, params object?[] values) =>
        Localisation.TranslateWithParameter(key, values);
}
