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

    public enum Harm
    {
        Cut,
        Altered,
        Emptied,
        Deleted,
    }

    // Where in a journal a cut or an alteration falls: inside its compacted part, or in the records after it.
    public enum Place
    {
        InSnapshot,
        AfterSnapshot,
    }

    /// <summary>Every target, harm and place, in a fixed order: a full run is one of each.</summary>
    public static IReadOnlyList<(string[] Targets, Harm Harm, Place[] Places)> Cases { get; } = [.. ListCases()];

    public static void Run(Findings findings, int count, int seed)
    {
        var sound = MakeSave(out var options);
        var random = new Random(seed);
        for (var trial = 0; trial < count; trial++)
        {
            // The seed picks the bytes; the cases come round in order, so that any full run has each of them.
            var (targets, harm, places) = Cases[(seed + trial) % Cases.Count];
            var files = sound.ToDictionary(file => file.Key, file => Array.IndexOf(targets, file.Key) is var at && at >= 0
                ? Damage(file.Value, harm, at < places.Length ? places[at] : null, random)
                : file.Value);
            findings.Count("cases");
            var name = $"{string.Join(" and ", targets)}: {harm} {string.Join(",", places)}".TrimEnd();
            findings.Try(name, () => Check(files, targets, harm, places, sound, options));
        }
    }

    private static IEnumerable<(string[], Harm, Place[])> ListCases()
    {
        foreach (var targets in s_targets)
        {
            // Only the two journals have places that matter; the rest are harmed anywhere.
            var journals = targets.Count(target => target is c_journal or c_previous);
            foreach (var harm in Enum.GetValues<Harm>())
            {
                var placed = harm is Harm.Cut or Harm.Altered ? journals : 0;
                for (var combination = 0; combination < 1 << placed; combination++)
                {
                    yield return (targets, harm, [.. Enumerable.Range(0, placed).Select(i => (Place)((combination >> i) & 1))]);
                }
            }
        }
    }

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

    private static void Check(
        Dictionary<string, byte[]?> files, string[] targets, Harm harm, Place[] places, Dictionary<string, byte[]> sound,
        GameOptions options)
    {
        using var folder = new TemporaryFolder();
        foreach (var (name, bytes) in files.Where(file => file.Value is not null))
        {
            File.WriteAllBytes(Path.Combine(folder.Path, name), bytes!);
        }

        using var game = Game.Start(options: options with { DataFolder = folder.Path }).Wait(1);
        var (isLoaded, rooms, gems) =
            game.Read(() => (Profile.Instance.IsLoaded, Holdings.FirstRoom.Count, Shopping.Gems));
        var isWarned = game.Read(() => Player.SeesIn("DeviceDialog", Localisation.Translate("SAVE_DAMAGED_TITLE")));
        var isRefused = game.Read(() => Player.SeesIn("DeviceDialog", Localisation.Translate("SAVE_UNREADABLE_TITLE")));

        // A copy holds everything up to the last compaction while it is untouched, or harmed only after that part.
        var placeOf = (string file) => Array.IndexOf(targets, file) is var at && at < 0 ? (Place?)null
            : at < places.Length ? places[at] : Place.InSnapshot;
        var journalSound = !targets.Contains(c_journal) || placeOf(c_journal) == Place.AfterSnapshot;
        var hasSoundCopy = journalSound || !targets.Contains(c_previous) || !targets.Contains(c_preferences);
        var least = targets.Contains(c_journal) ? c_compactedRooms : c_latestRooms;
        FaultException.ThrowUnless(
            !hasSoundCopy || (isLoaded && rooms >= least && gems == 500),
            $"It started with {rooms} rooms and {gems} gems (loaded: {isLoaded}).");
        FaultException.ThrowUnless(isLoaded || isRefused, "The profile did not load, and the player was not told.");

        // Each pause compacts, which is what would push a damaged file out.
        game.Away(1).Away(1).Quit();
        var kept = Directory.GetFiles(folder.Path).Select(File.ReadAllBytes).ToList();
        var isKept = (string file) => files[file] is not { Length: > 0 } bytes || kept.Exists(bytes.SequenceEqual);
        if (targets.Contains(c_journal) && files[c_journal] is { Length: > 0 } damaged && !IsUndetectable(damaged, sound[c_journal]))
        {
            FaultException.ThrowUnless(isKept(c_journal), "The damaged journal was not kept.");
            FaultException.ThrowUnless(isWarned || isRefused, "The player was not told of the damaged journal.");
        }

        if (!journalSound && targets.Contains(c_previous))
        {
            FaultException.ThrowUnless(isKept(c_previous), "The damaged previous journal was not kept.");
        }
    }

    // A cut that falls exactly between two records leaves a journal that is whole, only shorter.
    private static bool IsUndetectable(byte[] damaged, byte[] sound) =>
        sound.AsSpan().StartsWith(damaged) && damaged.Length > SnapshotLength(sound) && damaged[^1] == (byte)'\n'
            && damaged[^(JournalFormat.HashSize + 2)] == JournalFormat.HashStart;

    // The compacted part ends with a marker, whose record is some 40 bytes longer than its key.
    private static int SnapshotLength(byte[] journal) =>
        Math.Min(journal.Length, Math.Max(0, journal.AsSpan().LastIndexOf("JournalWasCompactedKey"u8) + 60));
}
