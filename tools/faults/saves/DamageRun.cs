using System.Text.Json;

namespace Goldwarren.Tools;

/// <summary>Cuts, alters, empties and deletes the files of a save, one at a time and several together.</summary>
public static class DamageRun
{
    private const string c_journal = KeyValueStorage.STORAGE_FILE_NAME;
    private const string c_previous = c_journal + KeyValueStorage.Previous;
    private const string c_draft = c_journal + KeyValueStorage.Backup;
    private const string c_preferences = "preferences.json";

    // The first room's count when the journal was last compacted, and when the game ended.
    private const int c_compactedRooms = 170;
    private const int c_latestRooms = 171;

    private static readonly string[][] s_targets =
    [
        [c_journal], [c_journal, c_preferences], [c_journal, c_previous], [c_preferences], [c_previous], [c_draft],
        [c_journal, c_previous, c_preferences],
    ];

    // With the journal gone, the previous journal takes its place before anything is read.
    private static readonly string[][] s_targetsWithoutJournal = [[c_previous], [c_previous, c_preferences]];

    public enum Harm
    {
        Cut,
        Altered,
        Emptied,
        Deleted,
    }

    // Where in a journal a cut or an alteration falls: inside its compacted part, there exactly between two records
    // (a cut only), or in the records after it.
    public enum Place
    {
        InSnapshot,
        BetweenRecords,
        AfterSnapshot,
    }

    /// <summary>Every target, harm and place, in a fixed order: a full run is one of each.</summary>
    public static IReadOnlyList<Case> Cases { get; } = [.. ListCases()];

    public static void Run(Findings findings, int count, int seed)
    {
        var sound = MakeSave(out var options);
        var random = new Random(seed);
        for (var trial = 0; trial < count; trial++)
        {
            // The seed picks the bytes; the cases come round in order, so that any full run has each of them.
            var harmed = Cases[(seed + trial) % Cases.Count];
            var files = sound.ToDictionary(file => file.Key, file => Array.IndexOf(harmed.Targets, file.Key) is var at && at >= 0
                ? Damage(file.Value, harmed.Harm, at < harmed.Places.Length ? harmed.Places[at] : null, random)
                : harmed.WithoutJournal && file.Key == c_journal ? null : file.Value);
            findings.Count("cases");
            findings.Try(harmed.ToString(), () => Check(files, harmed, sound, options));
        }
    }

    private static IEnumerable<Case> ListCases()
    {
        foreach (var (targets, withoutJournal) in s_targets.Select(targets => (targets, false))
            .Concat(s_targetsWithoutJournal.Select(targets => (targets, true))))
        {
            // Only the two journals have places that matter; the rest are harmed anywhere.
            var journals = targets.Count(target => target is c_journal or c_previous);
            foreach (var harm in Enum.GetValues<Harm>().Where(harm => !withoutJournal || harm != Harm.Deleted))
            {
                var places = harm switch
                {
                    Harm.Cut => Enum.GetValues<Place>(),
                    Harm.Altered => [Place.InSnapshot, Place.AfterSnapshot],
                    _ => [],
                };
                var combinations = journals == 0 || places.Length == 0 ? [[]] : Combine(places, journals);
                foreach (var placed in combinations)
                {
                    yield return new Case(targets, harm, placed, withoutJournal);
                }
            }
        }
    }

    private static IEnumerable<Place[]> Combine(Place[] places, int length) => length == 0
        ? [[]]
        : Combine(places, length - 1).SelectMany(rest => places.Select(place => (Place[])[.. rest, place]));

    private static Dictionary<string, byte[]> MakeSave(out GameOptions options)
    {
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Offline = true });
        game.Do(() =>
        {
            Holdings.FirstRoom.SetCount(c_compactedRooms);
            Player.Away(1);
            Player.Wait(1);
            Holdings.FirstRoom.Purchase(c_latestRooms - c_compactedRooms);
            Player.Wait(11);
        });
        game.Kill();
        options = game.Options with { DataFolder = null };
        var files = Directory.GetFiles(game.DataFolder).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
        files[c_draft] = files[c_previous];
        return files;
    }

    private static byte[]? Damage(byte[] bytes, Harm harm, Place? place, Random random)
    {
        var snapshot = SnapshotLength(bytes);
        var at = place switch
        {
            Place.InSnapshot => random.Next(snapshot),
            Place.BetweenRecords when RecordEnds(bytes) is [_, ..] ends => ends[random.Next(ends.Count)],
            Place.AfterSnapshot when snapshot < bytes.Length => random.Next(snapshot, bytes.Length),
            _ => random.Next(bytes.Length),
        };
        return harm switch
        {
            Harm.Cut => bytes[..at],
            Harm.Altered => [.. bytes[..at], (byte)(bytes[at] ^ random.Next(1, 256)), .. bytes[(at + 1)..]],
            Harm.Emptied => [],
            _ => null,
        };
    }

    private static void Check(Dictionary<string, byte[]?> files, Case harmed, Dictionary<string, byte[]> sound, GameOptions options)
    {
        using var folder = new TemporaryFolder();
        foreach (var (name, bytes) in files.Where(file => file.Value is not null))
        {
            File.WriteAllBytes(Path.Combine(folder.Path, name), bytes!);
        }

        try
        {
            Judge(folder, files, harmed, sound, options);
        }
        catch (FaultException finding)
        {
            // The evidence: the folder as the game left it, and in "found" the files as they were harmed.
            var kept = folder.KeepCopy("damage");
            Directory.CreateDirectory(Path.Combine(kept, "found"));
            foreach (var (name, bytes) in files.Where(file => file.Value is not null))
            {
                File.WriteAllBytes(Path.Combine(kept, "found", name), bytes!);
            }

            throw new FaultException($"{finding.Message} The data folder is kept in {kept}.");
        }
    }

    private static void Judge(
        TemporaryFolder folder, Dictionary<string, byte[]?> files, Case harmed, Dictionary<string, byte[]> sound,
        GameOptions options)
    {
        using var game = Game.Start(options: options with { DataFolder = folder.Path }).Wait(1);
        var (isLoaded, rooms, gems) =
            game.Read(() => (Profile.Instance.IsLoaded, Holdings.FirstRoom.Count, Shopping.Gems));
        var (isWarned, isRefused) = (Shows(game, "SAVE_DAMAGED_TITLE"), Shows(game, "SAVE_UNREADABLE_TITLE"));

        // Nothing read, nor any other copy: the game started afresh, and says so instead of naming a copy.
        var isTold = isWarned || isRefused || Shows(game, "SAVE_NOTHING_READ_TITLE");

        // A copy holds everything up to the last compaction while it is untouched, or harmed only after that part.
        var (targets, places) = (harmed.Targets, harmed.Places);
        var placeOf = (string file) => Array.IndexOf(targets, file) is var at && at < 0 ? (Place?)null
            : at < places.Length ? places[at] : Place.InSnapshot;
        var journalSound = !harmed.WithoutJournal
            && (!targets.Contains(c_journal) || placeOf(c_journal) == Place.AfterSnapshot);
        var backupSound = !targets.Contains(c_preferences)
            || (files[c_preferences] is { } found && BackupIn(found) is { } backup && backup == BackupIn(sound[c_preferences]));
        var hasSoundCopy = journalSound || !targets.Contains(c_previous) || backupSound;
        var least = targets.Contains(c_journal) || harmed.WithoutJournal ? c_compactedRooms : c_latestRooms;
        FaultException.ThrowUnless(
            !hasSoundCopy || (isLoaded && rooms >= least && gems == 500),
            $"It started with {rooms} rooms and {gems} gems (loaded: {isLoaded}).");
        FaultException.ThrowUnless(isLoaded || isRefused, "The profile did not load, and the player was not told.");

        // The backup is of the last compaction, and the previous journal of the one before it. With none sound, the
        // profile may take up the backup as far as it reads, should the journal lack keys that the preferences know of.
        var copy = journalSound ? SaveCopy.Journal
            : backupSound ? SaveCopy.Backup
            : !targets.Contains(c_previous) || placeOf(c_previous) == Place.AfterSnapshot ? SaveCopy.Previous
            : (SaveCopy?)null;
        var startedFrom = game.Read(() => KeyValueStorage.Instance.StartedFrom);
        FaultException.ThrowUnless(
            !isLoaded || startedFrom == copy || (copy is null && startedFrom is SaveCopy.Journal or SaveCopy.Backup),
            $"It started from the {startedFrom}, not the {copy}.");
        FaultException.ThrowUnless(
            !isWarned || Shows(game, $"SAVE_COPY_{startedFrom.ToString().ToUpperInvariant()}"),
            $"It started from the {startedFrom}, and said otherwise.");

        // Each pause compacts, which is what would push a damaged file out.
        game.Away(1).Away(1).Quit();
        var kept = Directory.GetFiles(folder.Path).Select(File.ReadAllBytes).ToList();
        var isKept = (string file) => files[file] is not { Length: > 0 } bytes || kept.Exists(bytes.SequenceEqual);

        // A cut exactly between two records after the compacted part leaves a journal that is whole, only shorter.
        var isDamaged = (string file) => targets.Contains(file)
            && !(files[file] is { Length: > 0 } bytes && IsUndetectable(bytes, sound[file]));
        var journalDamaged = isDamaged(c_journal) || harmed.WithoutJournal;
        if (isDamaged(c_journal) && files[c_journal] is { Length: > 0 })
        {
            FaultException.ThrowUnless(isKept(c_journal), "The damaged journal was not kept.");
            FaultException.ThrowUnless(isTold, "The player was not told of the damaged journal.");
        }

        if (journalDamaged && isDamaged(c_previous) && files[c_previous] is { Length: > 0 })
        {
            FaultException.ThrowUnless(isKept(c_previous), "The damaged previous journal was not kept.");
            FaultException.ThrowUnless(isTold, "The player was not told of the damaged previous journal.");
        }

        // The backup is read when the journal's compacted part is not whole, and the next compaction writes over it.
        if (!journalSound && targets.Contains(c_preferences) && files[c_preferences] is { Length: > 0 } preferences
            && BackupIn(preferences) != BackupIn(sound[c_preferences]))
        {
            FaultException.ThrowUnless(isKept(c_preferences), "The preferences with a damaged backup were not kept.");
        }
    }

    // Only what the lambda captures is carried into the game, and a closure of this method's own holds the text alone.
    private static bool Shows(Game game, string key) =>
        game.Read(() => Player.SeesIn("DeviceDialog", Localisation.Translate(key)));

    private static string? BackupIn(byte[] preferences)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(preferences)?
                .GetValueOrDefault(KeyValueStorage.PREFERENCES_BACKUP_KEY);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // A cut that falls exactly between two records leaves a journal that is whole, only shorter.
    private static bool IsUndetectable(byte[] damaged, byte[] sound) =>
        sound.AsSpan().StartsWith(damaged) && damaged.Length >= SnapshotLength(sound) && damaged[^1] == (byte)'\n'
            && damaged[^(JournalFormat.HashSize + 2)] == JournalFormat.HashStart;

    // Where each record of the compacted part ends, up to the one that closes it.
    private static List<int> RecordEnds(byte[] journal) =>
        [.. Enumerable.Range(1, Math.Max(0, ClosingRecord(journal))).Where(end => IsRecordEnd(journal, end))];

    // The compacted part ends with the record of a marker.
    private static int SnapshotLength(byte[] journal) => ClosingRecord(journal) is var start && start < 0
        ? journal.Length
        : Enumerable.Range(start + 1, journal.Length - start).FirstOrDefault(end => IsRecordEnd(journal, end), journal.Length);

    private static int ClosingRecord(byte[] journal) =>
        journal.AsSpan().LastIndexOf("JournalWasCompactedKey"u8) is var key && key < 0 ? -1 : Array.LastIndexOf(journal, (byte)'&', key);

    // A record ends with the signature's marker, the signature and a line feed.
    private static bool IsRecordEnd(byte[] journal, int end) => end > JournalFormat.HashSize + 1
        && journal[end - 1] == (byte)'\n' && journal[end - JournalFormat.HashSize - 2] == JournalFormat.HashStart;

    /// <summary>The files harmed alike, each at its own place, with the journal deleted besides or not.</summary>
    public sealed record Case(string[] Targets, Harm Harm, Place[] Places, bool WithoutJournal)
    {
        public override string ToString() =>
            $"{(WithoutJournal ? $"{c_journal} deleted, " : "")}{string.Join(" and ", Targets)}: {Harm} {string.Join(",", Places)}"
                .TrimEnd();
    }
}
