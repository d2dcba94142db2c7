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

    private enum Harm
    {
        Cut,
        Altered,
        Emptied,
        Deleted,
    }

    public static void Run(Findings findings, int count, int seed)
    {
        var sound = MakeSave(out var options);
        var random = new Random(seed);
        for (var trial = seed; trial < seed + count; trial++)
        {
            // Seven targets and four harms: every pair comes up once in 28 trials.
            var (targets, harm) = (s_targets[trial % s_targets.Length], (Harm)(trial % 4));
            var files = sound.ToDictionary(
                file => file.Key, file => targets.Contains(file.Key) ? Damage(file.Value, harm, random) : file.Value);
            findings.Count("cases");
            findings.Try($"{string.Join(" and ", targets)}: {harm}", () => Check(files, targets, sound, options));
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

    private static byte[]? Damage(byte[] bytes, Harm harm, Random random)
    {
        var at = random.Next(bytes.Length);
        return harm switch
        {
            Harm.Cut => bytes[..at],
            Harm.Altered => [.. bytes[..at], (byte)(bytes[at] ^ random.Next(1, 256)), .. bytes[(at + 1)..]],
            Harm.Emptied => [],
            _ => null,
        };
    }

    private static void Check(
        Dictionary<string, byte[]?> files, string[] targets, Dictionary<string, byte[]> sound, GameOptions options)
    {
        using var folder = new TemporaryFolder();
        foreach (var (name, bytes) in files.Where(file => file.Value is not null))
        {
            File.WriteAllBytes(Path.Combine(folder.Path, name), bytes!);
        }

        using var game = Game.Start(options: options with { DataFolder = folder.Path }).Wait(1);
        var (isLoaded, rooms, gems) =
            game.Read(() => (Profile.Instance.IsLoaded, Holdings.FirstRoom.Count, Shopping.Gems));
        var isWarned = game.Sees("DeviceDialog");
        var least = targets.Contains(c_journal) ? c_compactedRooms : c_latestRooms;
        var hasSoundCopy = targets.Length < 3;
        FaultException.ThrowUnless(
            !hasSoundCopy || (isLoaded && rooms >= least && gems == 500),
            $"It started with {rooms} rooms and {gems} gems (loaded: {isLoaded}).");
        FaultException.ThrowUnless(isLoaded || isWarned, "The profile did not load, and the player was not told.");

        // Each pause compacts, which is what would push a damaged journal out.
        game.Away(1).Away(1).Quit();
        if (targets.Contains(c_journal) && files[c_journal] is { Length: > 0 } damaged)
        {
            var isKept = Directory.GetFiles(folder.Path).Any(path => File.ReadAllBytes(path).SequenceEqual(damaged));
            var isOnlyOlder = damaged.Length >= SnapshotLength(sound[c_journal])
                && sound[c_journal].AsSpan().StartsWith(damaged);
            FaultException.ThrowUnless(isOnlyOlder || (isKept && isWarned), $"Kept: {isKept}, warned: {isWarned}.");
        }
    }

    // The compacted part ends with a marker, whose record is some 40 bytes longer than its key.
    private static int SnapshotLength(byte[] journal) =>
        journal.AsSpan().LastIndexOf("JournalWasCompactedKey"u8) + 60;
}
