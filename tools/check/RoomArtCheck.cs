using System.Xml.Linq;

namespace Goldwarren.Tools;

/// <summary>Checks that every location has its own drawing of every room, and that each drawing plays as a room.</summary>
public static class RoomArtCheck
{
    private const string c_viewBox = "-320 -210 640 420";
    private static readonly string[] s_tiers = ["silver", "gold", "platinum"];

    [ContentCheck]
    public static IEnumerable<string> RoomSets()
    {
        var locations = (int)EnvironmentIndex.Count;
        var expected = Enumerable.Range(0, locations)
            .SelectMany(location => Enumerable.Range(0, DungeonLayout.RoomCount).Select(room => $"rooms/{location}/room-{room}"))
            .ToHashSet();
        foreach (var name in Drawing.Names.Where(name => name.StartsWith("rooms/", StringComparison.Ordinal)))
        {
            if (name.Count(letter => letter == '/') > 1 && !expected.Contains(name))
            {
                yield return $"content/art/{name}.svg: no location has such a room; they are rooms/0/room-0 to " +
                    $"rooms/{locations - 1}/room-{DungeonLayout.RoomCount - 1}";
            }
        }

        foreach (var name in expected.Order(StringComparer.Ordinal))
        {
            foreach (var fault in FaultsOf(name))
            {
                yield return $"content/art/{name}.svg: {fault}";
            }
        }
    }

    private static IEnumerable<string> FaultsOf(string name)
    {
        var path = $"art/{name}.svg";
        if (!Content.Exists(path))
        {
            yield return "is missing: each location has its own drawing of each of its rooms";
            yield break;
        }

        var viewBox = (string?)XElement.Parse(Content.ReadText(path)).Attribute("viewBox");
        if (viewBox != c_viewBox)
        {
            yield return $"has the view box \"{viewBox}\", not \"{c_viewBox}\"";
        }

        var drawing = Drawing.Load(name);

        var seen = new HashSet<string>();
        foreach (var group in drawing.Groups)
        {
            if (group.Data("parent") is { } parent && !seen.Contains(parent))
            {
                yield return $"group \"{group.Id}\" follows \"{parent}\", which is not a group before it";
            }

            if (group.Data("rarity") is { } tier && !s_tiers.Contains(tier))
            {
                yield return $"group \"{group.Id}\" has data-rarity \"{tier}\"; it takes {string.Join(", ", s_tiers)}";
            }

            foreach (var key in new[] { "voice", "sound" })
            {
                if (group.Data(key) is { } sound && !Enum.TryParse<SFXAudioKey>(sound, out _))
                {
                    yield return $"group \"{group.Id}\" has data-{key} \"{sound}\", which is no key of " +
                        "content/data/AudioDatabase.json";
                }
            }

            seen.Add(group.Id);
        }

        foreach (var tier in s_tiers.Where(tier => drawing.Groups.All(group => group.Data("rarity") != tier)))
        {
            yield return $"shows nothing new at {tier}: give a group data-rarity=\"{tier}\"";
        }

        if (drawing.Groups.All(group => group.Data("worker") is null))
        {
            yield return "has no goblin at work: give one group data-worker=\"true\"";
        }
    }
}
