/*
 * Proofreads the sound files, then follows the names in the effect, cast and music tables to the
 * sounds that those files make. The table checks gather the names that a row or key leads to and
 * hand them to Missing, which tells a key with no sound at all from a name that no file makes.
 * Voices goes the other way: it starts from the creatures, traps and spell cards and asks the
 * table for each sound that they need.
 */
namespace Goldwarren.Tools;

/// <summary>Checks the sound files, and that the audio tables name only what is in them.</summary>
public static class SoundCheck
{
    private static readonly ResourceDataLoader s_loader = new();

    [ContentCheck]
    public static IEnumerable<string> SoundFiles()
    {
        try
        {
            // Proofread reports by throwing, so its first ContentException ends the check and
            // becomes its one line; other exceptions pass through.
            Sounds.Book.Proofread();
            return [];
        }
        catch (ContentException mistake)
        {
            return [mistake.Message];
        }
    }

    [ContentCheck]
    public static IEnumerable<string> SoundEffects()
    {
        var table = s_loader.Require<AudioDatabase>(AudioDatabase.ResourcesDataFile);
        // None is no sound, so it needs no group. A key that the table lacks becomes an empty
        // array, which Missing reports as having no sound.
        return Enum.GetValues<SFXAudioKey>()
            .Where(key => key != SFXAudioKey.None)
            .SelectMany(key => Missing(table, $"{key}", table.Find(key) is { } group ? [group.Sound] : []));
    }

    [ContentCheck]
    public static IEnumerable<string> SoundsOfTheCast()
    {
        var table = s_loader.Require<CollectionAudioDatabase>(CollectionAudioDatabase.ResourcesDataFile);
        // A redirected group is passed over, so its own Sound is not looked up here.
        return table.SelectMany(row => row.Sounds
            .Where(group => !group.IsRedirected)
            .SelectMany(group => Missing(table, $"{row.ID}, {group.Key}", [group.Sound])));
    }

    /// <summary>What a creature says and does aloud in a raid and when it is poked.</summary>
    public static readonly CollectionAudioKey[] CreatureSounds =
    [
        CollectionAudioKey.Attack, CollectionAudioKey.SpecialAttack, CollectionAudioKey.Hit, CollectionAudioKey.Death,
        CollectionAudioKey.Footstep, CollectionAudioKey.Entering, CollectionAudioKey.Poke,
    ];

    /// <summary>What a trap or a spell card sounds like when it goes off and when it is poked.</summary>
    public static readonly CollectionAudioKey[] CardSounds = [CollectionAudioKey.Attack, CollectionAudioKey.Poke];

    /// <summary>Everyone who fights, and every card, speaks: a missing row would leave them silent.</summary>
    [ContentCheck]
    public static IEnumerable<string> Voices() => Unvoiced(
        s_loader.Require<CollectionAudioDatabase>(CollectionAudioDatabase.ResourcesDataFile),
        ManagerCollection.Get<CharacterManager>().CharacterDatabase.Select(row => (row.ID, CreatureSounds))
            .Concat(ManagerCollection.Get<TrapManager>().TrapDatabase.Select(row => (row.ID, CardSounds)))
            .Concat(ManagerCollection.Get<SpellCardManager>().SpellCardDatabase.Select(row => (row.ID, CardSounds))));

    /// <summary>
    /// The speakers come in as pairs of an id and the keys that it must have, so the rule does not
    /// depend on the managers.
    /// </summary>
    public static IEnumerable<string> Unvoiced(
        CollectionAudioDatabase table, IEnumerable<(string Id, CollectionAudioKey[] Keys)> speakers)
    {
        var place = $"content/data/{table.Name}.json";
        foreach (var (id, keys) in speakers)
        {
            // Absence is an expected answer here and is told in the check's own line, so the table
            // is asked not to warn.
            if (table.GetDefinitionByStringId(id, showWarnings: false) is not { } row)
            {
                // A missing row is told once with all its keys, not once per key; without a row
                // there is nothing to ask for groups, so the loop moves on.
                yield return $"{place}: there is no row \"{id}\", with the sounds {string.Join(", ", keys)}";
                continue;
            }

            foreach (var key in keys.Where(key => row.GetClipGroup(key) is null))
            {
                // The row's place is worked out only once a fault is found, as it takes a search
                // through the whole table.
                var index = table.Definitions.ToList().IndexOf(row);
                yield return $"{place}, {DataReader.RowName(index, id)}: has no sound for {key}";
            }
        }
    }

    [ContentCheck]
    public static IEnumerable<string> Songs()
    {
        // A key without a song reaches TracksOf as null and comes back as no tracks, so it is told
        // like a song without instrumentals.
        var table = s_loader.Require<MusicDatabase>(MusicDatabase.ResourcesDataFile);
        return Enum.GetValues<MusicKey>().Where(key => key != MusicKey.NotPlaying).SelectMany(key =>
            Missing(table, $"{key}", TracksOf(table.MusicClips.Find(song => song.Key == key))));
    }

    // Every market needs the instrumentals, so a song without them counts as having no sound.
    private static string[] TracksOf(MusicTypeData? song) =>
        song is { Instrumental.Length: > 0 }
            ? [.. song.Instrumental.Concat(song.WithLyrics).Append(song.Intro).OfType<string>()]
            : [];

    /// <summary>
    /// No names at all is one fault of the row; otherwise each name is looked up by itself. Two
    /// names of which one is unknown give one line, and two known names give none.
    /// </summary>
    private static IEnumerable<string> Missing(DataAsset table, string row, string[] names)
    {
        var place = $"content/data/{table.Name}.json: {row}";
        return names.Length == 0
            ? [$"{place} has no sound"]
            : names.Where(name => Sounds.Find(name) is null)
                .Select(name => $"{place}: no file of content/sound makes the sound \"{name}\"");
    }
}
