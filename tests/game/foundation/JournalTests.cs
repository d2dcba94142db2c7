/*
 * Checks that the key-value journal survives cuts, altered bytes, full disks and stops at any
 * moment. Changes are appended as signed records, and a compaction writes the current contents as
 * a snapshot between two marker records while the old journal is kept under the name ending in
 * previous. A backup in the preferences is the third copy. The tests build such files, damage them
 * or take them as they stood at some step, start again with RestartWith or Kill, and compare the
 * contents, the copy started from and the reports. Flush has to come before anything that reads
 * the files, as changes may still be in memory.
 */
using System.Security.Cryptography;
using static Tovrik.Core.Storage.KeyValueStorage;

namespace Goldwarren.Tests;

public sealed class JournalTests : StorageTest
{
    /// <summary>
    /// Stands both before and after a compacted part, so a snapshot without its second marker is
    /// incomplete.
    /// </summary>
    private const string c_marker = "SSET JournalWasCompactedKey";
    private const string c_count = "SSET JournalCompactionCount";

    [Fact]
    public void A_record_is_laid_out_and_signed_as_existing_saves_have_it()
    {
        // The export before the change marks where the new record begins.
        var start = Storage.Export().Length;
        SetValue("a", 5);
        var file = Storage.Export();
        var record = file[start..];

        Assert.Equal("4B560100", Convert.ToHexString(file[..4]));
        Assert.Equal("26032404535345542401612505090500000040", Convert.ToHexString(record[..19]));
        // The hash covers the first 27 bytes of the record and four more that the record itself
        // does not hold. After the signed part come a # sign, the 20 bytes of the hash and a
        // newline, 49 bytes in all.
        byte[] signed = [.. record[..27], 3, 0, 0, 0];
        var hash = HMACSHA1.HashData(Convert.FromHexString("9d41e7b2056ac83f71d45e"), signed);
        Assert.Equal([(byte)'#', .. hash, (byte)'\n'], record[27..]);
    }

    [Fact]
    public void A_journal_cut_or_altered_at_any_byte_opens_to_the_records_before_that_byte()
    {
        // Pairs the length of the journal after each change with the contents at that point. The
        // entry at 0 covers damage before the first change is complete.
        var history = new List<(int End, string Contents)> { (0, "") };
        Action[] changes =
        [
            () => SetValue("gold", 1.5), () => SetList("l", ["x", 2m]), () => GrabList("l").RemoveAt(0),
            () => SetDictionary("d", ["when", DateTime.UnixEpoch]), () => Remove("gold"),
        ];
        foreach (var change in changes)
        {
            change();
            history.Add((Storage.Export().Length, Contents()));
        }

        var whole = Storage.Export();
        for (var at = 0; at < whole.Length; at++)
        {
            // Picks the last change that was wholly written before this byte. If records ended at
            // 200 and 260, damage at byte 230 would leave the contents as they were at 200.
            var expected = history.Last(state => state.End <= at).Contents;
            RestartWith(whole[..at]);
            Assert.Equal(expected, Contents());
            // One mask flips a single bit, the other all eight. Either way reading must stop at
            // the damaged record, just as after a cut.
            foreach (var mask in new byte[] { 0x01, 0xFF })
            {
                RestartWith([.. whole[..at], (byte)(whole[at] ^ mask), .. whole[(at + 1)..]]);
                Assert.Equal(expected, Contents());
            }
        }
    }

    [Fact]
    public void Stray_bytes_are_skipped_but_a_moved_or_cut_record_is_reported()
    {
        var start = Storage.Export();
        SetValue("a", 1);
        // Each record is cut out by the length of the export before it, so the parts can be put
        // together in another order.
        var first = Storage.Export()[start.Length..];
        SetValue("b", 2);
        var second = Storage.Export()[(start.Length + first.Length)..];

        RestartWith([.. start, .. first, 0, 7, .. second]);
        Assert.Equal("a=Int32:1 b=Int32:2", Contents());
        Assert.Empty(Reports);

        // The repeated record has a good hash for its first place but not for its second, so
        // reading stops there and b is lost. The four handled commands are the three of the
        // opening compacted part and the first a.
        RestartWith([.. start, .. first, .. first, .. second]);
        Assert.Equal("a=Int32:1", Contents());
        Assert.StartsWith("End state journal: FailedInvalidHashRead ", Reports[^1].Reason);
        Assert.Contains("Last read key: account: 4 Handled: 4 NoHandler: 0 Has finished", Reports[^1].Reason);

        // The missing bytes belong to the closing marker, so the compacted part never ends and
        // nothing of it counts.
        RestartWith(start[..^5]);
        Assert.Equal("", Contents());
        Assert.Equal(
            ["LoadCompactedFailed", "ReadCommandsFinishedEarly", "ReadCommandsEndStateFailure"],
            Reports.Select(report => report.Name));
        Assert.StartsWith("End state journal: Unknown", Reports[^1].Reason);
    }

    [Fact]
    public void A_pause_compacts_and_keeps_the_old_journal_for_when_the_new_one_goes_missing()
    {
        SetList("b", [1]);
        SetValue("a", 1);
        // The second value gives the compaction something to fold: the new journal has one record
        // for a, while the previous one keeps both.
        SetValue("a", 2);
        byte[]? exported = null;
        // The export is taken inside the event, and comparing it with the file below shows that
        // the new journal is already in place when the event is raised.
        Storage.Compacted += () => exported = Storage.Export();

        GameLoop.Suspend();

        Assert.Equal([c_marker, c_count, "SSET a", "LBLK b", c_marker], CommandsOnDisk());
        Assert.Equal([c_marker, c_count, c_marker, "LBLK b", "SSET a", "SSET a"], CommandsOnDisk("previous"));
        Assert.Equal(File.ReadAllBytes(JournalPath), exported);

        File.Delete(JournalPath);
        Kill();
        Assert.Equal("a=Int32:2 b=[Int32:1]", Contents());
        Assert.Equal("RestoredFromPrevious", Assert.Single(Reports).Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(90)]
    public void A_journal_damaged_before_its_snapshot_ends_is_kept_and_gives_way_to_the_previous_one(int length)
    {
        SetValue("a", 1);
        SetValue("b", 2);
        Storage.CompactJournal();
        var files = Snapshot();
        // Goes into the files to start from and is also kept aside, to compare with the copy that
        // the storage must make. A length of 4 leaves only the header.
        var damaged = files[JournalPath] = files[JournalPath][..length];

        RestartWith(files);

        Assert.Equal("a=Int32:1 b=Int32:2", Contents());
        Assert.Equal(damaged, File.ReadAllBytes(Storage.DamagedCopy!));
    }

    // The journal holds n=3 after a compaction that made n=2, the previous journal n=1 and then n=2, the backup n=2.
    // A missing file is null; a cut between two records of a compacted part leaves a file that reads whole.
    [Theory]
    [InlineData("journal cut in its snapshot, previous cut after its own", 10, -5, true, 2, SaveCopy.Backup)]
    [InlineData("journal cut in its snapshot, previous whole", 10, 0, true, 2, SaveCopy.Backup)]
    [InlineData("journal cut in its snapshot, previous whole, no backup", 10, 0, false, 2, SaveCopy.Previous)]
    [InlineData("journal cut in its snapshot, previous cut, no backup", 10, -5, false, 1, SaveCopy.Previous)]
    [InlineData("journal cut in its snapshot, previous cut between records of its own", 10, c_beforeMarker, true, 2, SaveCopy.Backup)]
    [InlineData("journal cut between records of its snapshot, nothing else", c_beforeMarker, null, false, 2, SaveCopy.Journal)]
    [InlineData("journal cut after its snapshot", -5, 0, true, 2, SaveCopy.Journal)]
    [InlineData("journal cut after its snapshot, previous cut after its own", -5, -5, true, 2, SaveCopy.Journal)]
    [InlineData("journal cut after its snapshot, previous cut between records of its own", -5, c_beforeMarker, true, 2, SaveCopy.Journal)]
    [InlineData("journal altered after its snapshot", -20, 0, true, 2, SaveCopy.Journal)]
    [InlineData("journal missing, previous whole", null, 0, true, 2, SaveCopy.Backup)]
    [InlineData("journal missing, previous cut after its own", null, -5, true, 2, SaveCopy.Backup)]
    [InlineData("journal missing, previous cut after its own, no backup", null, -5, false, 1, SaveCopy.Previous)]
    public void The_newest_sound_copy_is_started_from_and_every_damaged_file_is_kept(
        string layout, int? journalEnd, int? previousEnd, bool hasBackup, int expected, SaveCopy copy)
    {
        var files = SaveInThreeCopies(hasBackup);
        // A second dictionary, so that files still holds the undamaged bytes for the comparison at
        // the end.
        var found = new Dictionary<string, byte[]>(files);
        foreach (var (path, end) in new[] { (JournalPath, journalEnd), (JournalPath + "previous", previousEnd) })
        {
            found[path] = Damage(files[path], end);
            // Null stands for a missing file, which Damage cannot express, so the entry is taken
            // out here.
            if (end is null)
            {
                found.Remove(path);
            }
        }

        RestartWith(found);

        Assert.True(expected == (int)GetValue("n", -1), layout);
        Assert.Equal(copy, Storage.StartedFrom);
        Assert.False(File.Exists(JournalPath + ".reading"));

        // The player is told unless the journal, or the previous journal in its place, was whole and newest.
        var isDamaged = journalEnd is not 0 && (journalEnd is not null || previousEnd is not 0 || copy == SaveCopy.Backup);
        // The is test binds tighter than the equality, so this compares two truth values. With the
        // journal missing, the previous one whole and the backup chosen, damage is expected,
        // because the start passed over the previous journal.
        Assert.True(isDamaged == Storage.DamagedCopy is not null, layout);
        var kept = Directory.GetFiles(DataFolder, "*.damaged-*").Select(File.ReadAllBytes).ToList();
        // Each journal file must either equal what was saved or live on byte for byte in a damaged
        // copy. The preferences are left out here; the next test looks at them.
        foreach (var (path, bytes) in found.Where(file => !file.Key.EndsWith(".json", StringComparison.Ordinal)))
        {
            Assert.True(bytes.SequenceEqual(files[path]) || kept.Exists(bytes.SequenceEqual), $"{layout}: {path}");
        }
    }

    // With no sound copy left, the game starts from what it can read, and the profile's next backup replaces this one.
    [Theory]
    [InlineData("altered", 0x01)]
    [InlineData("no longer base 64", 0x7F)]
    public void A_damaged_backup_beside_a_damaged_journal_is_kept_with_the_preferences_as_found(string layout, int mask)
    {
        var files = SaveInThreeCopies(hasBackup: true);
        var backup = Preferences.GetString(PREFERENCES_BACKUP_KEY).ToCharArray();
        backup[40] = (char)(backup[40] ^ mask);
        Preferences.SetString(PREFERENCES_BACKUP_KEY, new string(backup));
        Preferences.Save();
        // Read after the save, so these are the exact bytes that the kept copy has to match.
        var preferences = File.ReadAllBytes(Preferences.FilePath);
        files[Preferences.FilePath] = preferences;
        // Ten bytes hold no complete snapshot, and with the previous journal removed as well, no
        // sound copy is left.
        files[JournalPath] = files[JournalPath][..10];
        files.Remove(JournalPath + "previous");

        RestartWith(files);

        Assert.Equal(SaveCopy.Journal, Storage.StartedFrom);
        var kept = Directory.GetFiles(DataFolder, "preferences.json.damaged-*").Select(File.ReadAllBytes);
        Assert.True(kept.Any(preferences.SequenceEqual), layout);
    }

    [Fact]
    public void A_stop_between_the_moves_of_a_compaction_starts_from_the_journal_it_moved_aside()
    {
        var files = SaveInThreeCopies(hasBackup: true);
        // Between its two moves a compaction has put the journal aside and not yet put the new one
        // in its place. That is no damage, so the file moved aside wins over the older backup,
        // which has n=2, and no damaged copy is made.
        RestartWith(new Dictionary<string, byte[]>
        {
            [JournalPath + "previous"] = files[JournalPath],
            [Preferences.FilePath] = files[Preferences.FilePath],
        });

        Assert.Equal(3, (int)GetValue("n", -1));
        Assert.Equal(SaveCopy.Previous, Storage.StartedFrom);
        Assert.Null(Storage.DamagedCopy);
    }

    // Just before the record that closes the last compacted part.
    private const int c_beforeMarker = int.MaxValue;

    /// <summary>
    /// Null and 0 change nothing, and a positive end keeps that many bytes from the start. From -1
    /// to -10 that many bytes are cut from the end, while anything lower alters one byte and keeps
    /// the length: -20 changes the byte twenty from the end. The marker case cuts at the last &amp;
    /// before the last marker key, which is where that record begins. It has to stand before the
    /// final arm, which would take it for a length.
    /// </summary>
    private static byte[] Damage(byte[] bytes, int? end) => end switch
    {
        null or 0 => bytes,
        c_beforeMarker => bytes[..Array.LastIndexOf(bytes, (byte)'&', bytes.AsSpan().LastIndexOf("JournalWasCompactedKey"u8))],
        < -10 => [.. bytes[..^-end.Value], (byte)(bytes[^-end.Value] ^ 0x55), .. bytes[(bytes.Length + end.Value + 1)..]],
        < 0 => bytes[..^-end.Value],
        _ => bytes[..end.Value],
    };

    private Dictionary<string, byte[]> SaveInThreeCopies(bool hasBackup)
    {
        SetValue("n", 1);
        Storage.CompactJournal();
        SetValue("n", 2);
        Flush();
        // Moves the journal with n=1 in its snapshot and n=2 after it aside, and starts one whose
        // snapshot has n=2. The backup is exported before n=3 is set, so only the journal holds
        // the newest value, and only after its snapshot.
        Storage.CompactJournal();
        if (hasBackup)
        {
            Preferences.SetString(PREFERENCES_BACKUP_KEY, Convert.ToBase64String(Storage.Export()));
        }

        SetValue("n", 3);
        Flush();
        return Snapshot();
    }

    [Fact]
    public void A_stop_at_any_step_of_a_compaction_loses_nothing()
    {
        // An earlier compaction leaves a previous journal on the disk, so the stops below also
        // cover replacing one.
        Storage.CompactJournal();
        SetList("large", Enumerable.Range(0, 900).Select(i => new Value(i)));
        SetValue("gold", 1);
        Flush();
        var expected = Contents();

        AfterEveryStopOfACompaction(() => Assert.Equal(expected, Contents()));
    }

    // A restored cloud copy may come from fewer compactions than the backup that the preferences keep of the save it
    // replaced, and that backup must not win after a stop in the compaction that follows.
    [Fact]
    public void A_stop_in_a_compaction_after_an_import_keeps_what_was_imported_and_played_since()
    {
        SetValue("n", 1);
        // Exported before the loop, so it has fewer compactions behind it than the backup, which
        // is taken after four. A start that went only by the number of compactions would choose
        // the backup and give n=2 instead of 3.
        var older = Storage.Export();
        for (var times = 0; times < 3; times++)
        {
            Storage.CompactJournal();
        }

        SetValue("n", 2);
        Flush();
        Storage.CompactJournal();
        Preferences.SetString(PREFERENCES_BACKUP_KEY, Convert.ToBase64String(Storage.Export()));
        Storage.Import(older);
        SetValue("n", 3);
        Flush();

        AfterEveryStopOfACompaction(() => Assert.Equal(3, (int)GetValue("n", -1)));
    }

    // A stop before each change to a file, the moment between the compaction's two moves among them; each is started
    // again from the files as they stood, and checked.
    private void AfterEveryStopOfACompaction(Action check)
    {
        var stops = new List<Dictionary<string, byte[]>>();
        Disk.Before = _ => stops.Add(Snapshot());
        Storage.CompactJournal();
        // Must be cleared before the restarts, whose own file changes would otherwise add to the
        // list while it is being walked.
        Disk.Before = null;

        // Makes sure that the hook did see the moment when no journal stands at its path; without
        // it the test could pass and leave out the hardest case.
        Assert.Contains(stops, files => !files.ContainsKey(JournalPath));
        foreach (var files in stops)
        {
            RestartWith(files);
            check();
        }
    }

    [Theory]
    [InlineData("", "CompactionMovedBackupFailed", 1)]
    [InlineData("backup", "CompactionFailed", 1)]
    [InlineData("backup", "CompactionMovedBackupFailed", 2)]
    public void After_a_failed_compaction_writing_goes_on_after_the_last_sound_record(
        string file, string report, int failingStep)
    {
        SetValue("gold", 1);
        SetValue("torn", 1);
        // Cuts into the last record, so torn is lost and gold is the last sound one.
        RestartWith(Storage.Export()[..^9]);
        Disk.Before = path =>
        {
            // The count goes down only for changes to the chosen path, so a step of 2 lets the
            // first such change pass and fails the second. After that it is below zero and nothing
            // more is refused.
            if (path == JournalPath + file && --failingStep == 0)
            {
                throw new UnauthorizedAccessException("Denied");
            }
        };

        // The storage opens on first use, so this call runs the start and its failing compaction
        // with the hook already set.
        SetValue("later", 2);
        Flush();

        Assert.Equal(report, Reports[^1].Name);
        Assert.StartsWith("During Init ", Reports[^1].Reason);
        Kill();
        Assert.Equal("gold=Int32:1 later=Int32:2", Contents());
        // A start without reports shows that the torn bytes no longer lie between the two records.
        Assert.Empty(Reports);
    }

    [Fact]
    public void A_full_disk_is_reported_once_damages_nothing_and_is_caught_up_with()
    {
        SetValue("a", 1);
        Flush();
        Disk.IsFull = true;
        SetValue("b", 2);
        GameLoop.Suspend();
        SetValue("c", 3);
        // The export comes from memory and has all three values, while the snapshot of the files
        // has only what was written before the disk filled up.
        var exported = Storage.Export();
        var whileFull = Snapshot();
        // Distinct, because the compaction may fail more than once; the line below allows the
        // failed write a single report, however often it is tried.
        Assert.Equal(["JournalWriteFailed", "CompactionFailed"], Reports.Select(report => report.Name).Distinct());
        Assert.Single(Reports, report => report.Name == "JournalWriteFailed");

        Disk.IsFull = false;
        Flush();
        Kill();
        Assert.Equal("a=Int32:1 b=Int32:2 c=Int32:3", Contents());
        RestartWith(exported);
        Assert.Equal("a=Int32:1 b=Int32:2 c=Int32:3", Contents());
        RestartWith(whileFull);
        Assert.Equal("a=Int32:1", Contents());
    }

    [Fact]
    public void A_first_run_on_a_full_disk_plays_on_and_leaves_no_file_without_a_header()
    {
        Disk.IsFull = true;
        SetValue("a", 1);
        Flush();
        // Without room for the header no file may be left, as the next start would take an empty
        // one for a damaged journal.
        Assert.False(File.Exists(JournalPath));

        Disk.IsFull = false;
        Flush();
        Kill();
        Assert.Equal("a=Int32:1", Contents());
    }

    [Fact]
    public void A_save_that_cannot_be_opened_stops_the_game_and_is_left_alone()
    {
        SetValue("gold", 1);
        // Lets go of the journal, so that the stream below can open it for itself alone.
        Storage.Dispose();

        using (new FileStream(JournalPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // The start has to throw and not go on with an empty save, which could then be written
            // over the real one.
            Assert.Throws<IOException>(() => Storage);
        }

        Assert.Contains("could not be opened", Host.Failure);
        // Opens the storage again after the lock is gone; the old contents show that the refused
        // start wrote nothing.
        Assert.Equal("gold=Int32:1", Contents());
    }
}
