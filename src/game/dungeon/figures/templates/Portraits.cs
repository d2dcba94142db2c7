namespace Goldwarren.Dungeon;

/// <summary>The sprites that are cut from figures when they are first asked for.</summary>
public static class Portraits
{
    private const string c_round = "-round";
    private const float c_size = 128;

    /// <summary>
    /// "portraits/ogre" and "portraits/ogre-round": the bust alone, with its origin in the centre. A figure whose file
    /// could not be read shows its crossed box, and says no more than the reader did.
    /// </summary>
    [ResourceProvider("portraits/")]
    private static Drawing? LoadPortrait(string name, Type type)
    {
        var isRound = name.EndsWith(c_round, StringComparison.Ordinal);
        return type == typeof(Drawing) && Figure.Find(isRound ? name[..^c_round.Length] : name) is { } figure
            ? figure.Drawing.Unreadable is null
                ? figure.Drawing.Crop("portraits/" + name, figure.Portrait, c_size, isRound)
                : figure.Drawing
            : null;
    }

    /// <summary>"speakers/maud-happy": a whole speaker wearing one of its faces.</summary>
    [ResourceProvider("speakers/")]
    private static Drawing? LoadSpeaker(string name, Type type) =>
        type == typeof(Drawing)
        && name.Split('-') is [var speaker, var face]
        && Figure.Find("speaker-" + speaker)?.Drawing is { } drawing
        && (drawing.Unreadable is not null || drawing.Group("face-" + face) is not null)
            ? drawing.Unreadable is null ? drawing.Showing("speakers/" + name, "body", "head", "face-" + face) : drawing
            : null;
}
