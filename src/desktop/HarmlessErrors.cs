namespace Goldwarren.Desktop;

/// <summary>The errors that the game logs and that are no fault, which neither a player nor a test need hear of.</summary>
internal static class HarmlessErrors
{
    // The analytics name each attribute that an event leaves out for want of a value, such as the offer behind a
    // purchase made outside any offer, or the currency of a player who has bought nothing yet; an offer that runs out
    // while its popup is open closes the popup with a word of why; and a calendar that asked for the next one too
    // soon, as a clock set ahead does, waits for as long as the server tells it.
    private static readonly string[] s_endings =
    [
        " value was null - Ignoring", " value was null", "Offer expired or is not valid",
        " until next calendar will start.",
    ];

    public static bool Includes(string text) =>
        s_endings.Any(ending => text.EndsWith(ending, StringComparison.Ordinal));
}
