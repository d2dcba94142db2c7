using System.Xml;
using System.Xml.Linq;

namespace Goldwarren.Tools;

/// <summary>Checks that every location has its own drawing of every room, and that each drawing plays as a room.</summary>
public static class RoomArtCheck
{
    private const string c_viewBox = "-320 -210 640 420";
    private static readonly string[] s_tiers = ["silver", "gold", "platinum"];

    [ContentCheck]
    public static IEnumerable<string> RoomSets() =>
        Strays(Drawing.Names).Concat(Expected().Order(StringComparer.Ordinal).SelectMany(FaultsOf));

    /// <summary>
    /// The drawings under rooms/ that no location has: a folder of a location that the game lacks is one mistake,
    /// named once, and so is each stray file in a location's own folder.
    /// </summary>
    public static IEnumerable<string> Strays(IEnumerable<string> drawings)
    {
        var expected = Expected();
        var locations = (int)EnvironmentIndex.Count;
        var range = $"rooms/0/room-0 to rooms/{locations - 1}/room-{DungeonLayout.RoomCount - 1}";
        return drawings
            .Where(name => name.StartsWith("rooms/", StringComparison.Ordinal) && name.Count(letter => letter == '/') > 1)
            .Where(name => !expected.Contains(name))
            .GroupBy(name => name[..name.LastIndexOf('/')])
            .OrderBy(folder => folder.Key, StringComparer.Ordinal)
            .SelectMany(folder => expected.Any(name => name.StartsWith(folder.Key + "/", StringComparison.Ordinal))
                ? folder.Order(StringComparer.Ordinal)
                    .Select(name => $"content/art/{name}.svg: no location has such a room; they are {range}")
                : [$"content/art/{folder.Key}: no location has this folder; they are rooms/0 to rooms/{locations - 1}, "
                    + "and a new set of rooms replaces a location's own"]);
    }

    private static HashSet<string> Expected() =>
    [
        .. Enumerable.Range(0, (int)EnvironmentIndex.Count).SelectMany(location =>
            Enumerable.Range(0, DungeonLayout.RoomCount).Select(room => $"rooms/{location}/room-{room}")),
    ];

    internal static IEnumerable<string> FaultsOf(string name)
    {
        var file = $"content/art/{name}.svg";
        if (!Content.Exists($"art/{name}.svg"))
        {
            yield return $"{file}: is missing: each location has its own drawing of each of its rooms";
            yield break;
        }

        // A file that does not read is told in the line that the game logged as it tried, and nothing else of it.
        var drawing = Drawing.Load(name);
        if (drawing.Unreadable is { } unreadable)
        {
            yield return $"{file}: {unreadable}";
            yield break;
        }

        if (ViewBoxOf(name) is var viewBox && viewBox != c_viewBox)
        {
            yield return $"{file}: has the view box \"{viewBox}\", not \"{c_viewBox}\"";
        }

        var seen = new HashSet<string>();
        foreach (var group in drawing.Groups)
        {
            if (group.Data("parent") is { } parent && !seen.Contains(parent))
            {
                yield return $"{file}: group \"{group.Id}\" follows \"{parent}\", which is not a group before it";
            }

            // Told in the line that the game logs as it builds the room, so that a room that the tour built shows it once.
            if (group.Data("rarity") is { } tier && !s_tiers.Contains(tier))
            {
                yield return MovingArt.Misspelt(group, "rarity", tier, RoomUpgradeElement.Rarities);
            }

            foreach (var key in new[] { "voice", "sound" })
            {
                if (group.Data(key) is { } sound && !Enum.TryParse<SFXAudioKey>(sound, out _))
                {
                    yield return MovingArt.Misspelt(group, key, sound, MovingArt.NoSound(sound));
                }
            }

            seen.Add(group.Id);
        }

        foreach (var tier in s_tiers.Where(tier => drawing.Groups.All(group => group.Data("rarity") != tier)))
        {
            yield return $"{file}: shows nothing new at {tier}: give a group data-rarity=\"{tier}\"";
        }

        if (drawing.Groups.All(group => group.Data("worker") is null))
        {
            yield return $"{file}: has no goblin at work: give one group data-worker=\"true\"";
        }
    }

    // The drawing has been read, so the file is well formed to the game; a root that the XML reader refuses all the same
    // has no view box that the check can see.
    private static string? ViewBoxOf(string name)
    {
        try
        {
            return (string?)XElement.Parse(Content.ReadText($"art/{name}.svg")).Attribute("viewBox");
        }
        catch (XmlException)
        {
            return null;
        }
    }
}
