namespace Goldwarren.Core;

/// <summary>The dotted text of a release.</summary>
public static class VersionsExtensions
{
    public static string ToDescriptionString(this Versions val) => val switch
    {
        Versions.ALL => "All",

        // These two share the text of a neighbour, and offers are compared by that text.
        Versions.VERSION_1_6_7 => "1.6.6",
        Versions.VERSION_1_9_4 => "1.9.5",
        _ when Enum.IsDefined(val) => val.ToString()["VERSION_".Length..].Replace('_', '.'),
        _ => "",
    };
}
