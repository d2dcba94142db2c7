/*
 * Checks the key-value store through its static calls and through the files it leaves. The usual
 * path is to write keys, flush, call Kill and then compare Contents, or the commands read back
 * from the journal, with what should have reached the disk. Several tests open a named context, so
 * that a key which was once flushed and has since gone can be told from one that never got that
 * far. One test drives random steps against a plain dictionary. The store is shared static state,
 * so whatever a test hooks into Disk has to be unhooked before it restarts.
 */
using CsCheck;
using static Tovrik.Core.Storage.KeyValueStorage;

namespace Goldwarren.Tests;

public sealed class KeyValueStorageTests : StorageTest
{
    /// <summary>
    /// Two tests share this array. The random test picks from it by index up to Length - 1, so a
    /// value added here takes part in both without further change. It holds near neighbours such as
    /// 6, 7u and 6L on purpose of comparison: Contents prints the kind beside the number, so a kind
    /// that changed on its way through the journal shows up.
    /// </summary>
    private static readonly Value[] s_everyKind =
    [
        true, 'é', '€', (sbyte)-3, (short)-4, (ushort)5, 6, 7u, 6L, ulong.MaxValue, 0.1f, 1e300, double.NaN, -1.25m,
        new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc), new DateTime(77), "", "&金#\n",
    ];

    [Fact]
    public void Every_kind_survives_a_kill_after_a_flush_and_what_was_not_flushed_does_not()
    {
        SetList("list", s_everyKind);
        GrabDictionary("unlocks")["cave"] = true;
        SetDictionary("fresh")["n"] = 1;
        GrabList("log").Add("first");
        SetDictionary("large", Enumerable.Range(0, 40_000).ToDictionary(i => $"key{i}", i => i));
        Flush();
        // The text is taken after the flush and before "late" is set, so it is exactly what the
        // disk should give back. Comparing text also lets double.NaN match itself.
        var flushed = Contents();
        SetValue("late", 1);

        Kill();

        Assert.Equal(flushed, Contents());
        Assert.Empty(Reports);
    }

    [Fact]
    public void What_is_written_while_the_world_is_destroyed_is_kept()
    {
        SetValue("gold", 1);
        // GameLoop.End destroys this node, and its OnDestroy sets gold to 2 at that moment. The
        // record has to be the last one in the journal before the loop begins again.
        Node.Spawn("Profile").Add(new SavesOnDestroy());

        GameLoop.End();
        Assert.Equal("SSET gold", CommandsOnDisk()[^1]);
        GameLoop.Begin();

        Assert.Equal("gold=Int32:2", Contents());
    }

    /// <summary>
    /// Runs 150 samples of 1 to 60 steps. A step is an operation from 0 to 17, a key out of a, b
    /// and c, and one of the values above. Three keys are few enough for steps to collide often, so
    /// a key changes between single value, list and dictionary. It stays on one thread because the
    /// store and its data folder are shared by the whole process.
    /// </summary>
    [Fact]
    public void Random_changes_agree_with_a_plain_dictionary_through_kills_compactions_and_imports() =>
        Gen.Select(Gen.Int[0, 17], Gen.Char["abc"], Gen.Int[0, s_everyKind.Length - 1])
            .Select(step => (step.Item1, $"{step.Item2}", s_everyKind[step.Item3])).List[1, 60]
            .Sample(RunAgainstModel, threads: 1, iter: 150);

    [Fact]
    public void Typed_reads_never_convert_but_casts_do()
    {
        // The list form alternates field name and value, so this makes one field, count, holding a
        // long.
        var record = SetDictionary("record", ["count", 5L]);
        SetValue("single", 5L);

        Assert.Throws<InvalidCastException>(() => record.Get<int>("count"));
        Assert.Throws<InvalidCastException>(() => TryGetValue<int>("single", out _));
        // Asking for a string where a long is stored does not throw as the int does: the key
        // counts as found and the text comes back null.
        Assert.True(TryGetValue<string>("single", out var text) && text is null);
        Assert.Equal(5, (int)record["count"]!);
        Assert.Equal(2, (int)new Value(2.5));
        Assert.Equal(7, record.Get("absent", 7));
        Assert.Throws<ArgumentException>(() => Value.Create((byte)1));
    }

    [Fact]
    public void Only_real_changes_are_recorded_and_a_refused_one_leaves_no_trace()
    {
        // Taking the same dictionary again below adds no second DBLK, because the key already
        // holds one.
        var record = GrabDictionary("d");
        var list = GrabList("l");
        GrabDictionary("d");
        record["k"] = 1;
        record["k"] = 1;
        // The number is equal but the kind is not, so this is a real change and gives the second
        // DADD. The repeated Int32 above it gives none.
        record["k"] = 1L;
        record.Remove("absent");
        // A bulk change is kept out of the expected commands, even though a flush follows.
        record.BulkSet("held", 1);
        Remove("absent");
        Assert.ThrowsAny<ArgumentException>(() => list.RemoveAt(0));
        Assert.ThrowsAny<ArgumentException>(() => list.Insert(1, 1));
        Assert.ThrowsAny<ArgumentException>(() => record.Set(["odd"]));
        Assert.ThrowsAny<ArgumentException>(() => SetValue("s", (string)null!));
        SetValue("s", 1);
        // Unlike a dictionary field, a single value is recorded again even when it is equal, which
        // is why two SSET records are expected.
        SetValue("s", 1);
        Flush();

        // The first three commands do not come from this test, so the comparison starts at the
        // fourth.
        Assert.Equal(["DBLK d", "LBLK l", "DADD d", "DADD d", "SSET s", "SSET s"], CommandsOnDisk()[3..]);
    }

    [Fact]
    public void An_empty_value_does_not_cost_the_records_after_it()
    {
        SetValue("a", new Value());
        SetValue("b", 1);
        // Closing the store makes the next use read the journal afresh, so Contents shows what was
        // parsed from disk and not what was in memory.
        Storage.Dispose();

        // An empty value prints as its kind, a colon and no text; the blank after the colon is the
        // separator between pairs.
        Assert.Equal("a=Empty: b=Int32:1", Contents());
    }

    [Fact]
    public void A_flushed_key_that_is_gone_is_reported_to_its_context_until_the_cutoff_is_raised()
    {
        // Taken before any key is written, so importing it later makes them all vanish, as a lost
        // save would.
        var empty = Storage.Export();
        PushContext("Wallet");
        SetValue("gold", 5);
        SetValue("spent", 1);
        Remove("spent");
        Flush();
        // Set after the flush, so it was not confirmed and must not be reported. "spent" is not
        // reported either, as it was removed before the flush. That leaves gold alone.
        SetValue("unflushed", 1);
        PopContext();
        Storage.Import(empty);

        Assert.Equal(["gold"], MissingIn("Wallet"));
        Assert.Empty(MissingIn("Other"));
        // Raising the cutoff makes the store stop missing keys from before it, and the kill checks
        // that this holds after a restart.
        BumpSaveVersionVerificationMinCutoff();
        Kill();
        Assert.Empty(MissingIn("Wallet"));
    }

    // The backup is of the journal's last compaction at best, and lacks the key as well.
    [Fact]
    public void A_key_lost_with_the_end_of_a_journal_is_not_missed_once_the_journal_is_known_to_be_cut()
    {
        Storage.CompactJournal();
        // The length of the compacted journal marks where the record for gold starts. Cutting ten
        // bytes after that leaves a torn record, which the store must notice as damage and not
        // take for a clean end.
        var compacted = Storage.Export().Length;
        PushContext("Wallet");
        SetValue("gold", 5);
        PopContext();
        Flush();
        var files = Snapshot();
        files[JournalPath] = files[JournalPath][..(compacted + 10)];

        RestartWith(files);

        Assert.Empty(MissingIn("Wallet"));
        Assert.NotNull(Storage.DamagedCopy);
    }

    [Fact]
    public void A_key_lost_before_its_first_flush_is_not_missed_though_the_preferences_were_saved()
    {
        PushContext("Wallet");
        SetValue("gold", 5);
        PopContext();
        // Puts the key's stamp on disk without its journal record, so the kill keeps the one and
        // loses the other.
        Preferences.Save();

        Kill();
        // Flushes after the restart confirm new save versions. The stamp left by the lost key must
        // not be taken as covered by them.
        Flush();
        Flush();

        Assert.Empty(MissingIn("Wallet"));
    }

    [Fact]
    public void A_key_that_never_reached_the_disk_is_not_reported_though_its_stamp_did()
    {
        Flush();
        Kill();
        PushContext("wallet");
        SetValue("gems", 1);
        Preferences.Save();
        Kill();

        PushContext("wallet");
        // The lookup is what touches the key within the context, so it has to come before the
        // question about missing keys.
        Assert.False(Contains("gems"));
        Assert.Empty(MissingKeysInContext()!);
    }

    // A stop after the journal took a removal, and before the preferences were saved again, must not make the
    // removed key look lost: that would send the profile back to its backup, an older save.
    [Fact]
    public void A_removed_key_is_not_missed_after_a_stop_just_after_the_journal_took_the_removal()
    {
        PushContext("Wallet");
        SetValue("spent", 1);
        Flush();
        Remove("spent");
        PopContext();
        var stops = new List<Dictionary<string, byte[]>>();
        // Takes a copy of all files after each write that the flush makes. Every copy is a point
        // where the process might have stopped, and the loop restarts from each.
        Disk.After = path => stops.Add(Snapshot());
        Flush();
        Disk.After = null;

        // Without this the loop could run over nothing and the test would pass without checking
        // anything.
        Assert.NotEmpty(stops);
        foreach (var files in stops)
        {
            RestartWith(files);
            Assert.Empty(MissingIn("Wallet"));
        }
    }

    // A key written while the disk is still taking a flush is not in it, and must not be confirmed with it. The save is
    // as old as the flush, however long the disk took.
    [Fact]
    public void A_flush_aside_confirms_only_the_keys_that_it_holds_and_only_once_the_disk_has_them()
    {
        var empty = Storage.Export();
        var before = Preferences.GetInt(PREFERENCES_FILE_VERSION_KEY, -1);
        using var disk = new ManualResetEventSlim();
        // Holds the background flush at the disk until the event is set. The limit of ten seconds
        // keeps a failed assertion from leaving that thread waiting forever.
        Disk.Syncing = () => disk.Wait(TimeSpan.FromSeconds(10));
        PushContext("Wallet");
        SetValue("gold", 5);
        // The clock moves on five seconds before the disk is released, so LastSavedAt can match
        // this time only if it was noted when the flush was asked for.
        var flushedAt = Clock.GetUtcNow().UtcDateTime;
        FlushAside();
        SetValue("unflushed", 1);
        PopContext();
        // The disk is still waiting here, so confirming must change nothing yet.
        ConfirmIfFlushed();
        Assert.Equal(before, Preferences.GetInt(PREFERENCES_FILE_VERSION_KEY, -1));

        Clock.Advance(TimeSpan.FromSeconds(5));
        disk.Set();
        Assert.True(SpinWait.SpinUntil(() => Confirmed() != before, TimeSpan.FromSeconds(10)));
        // Cleared before Kill, since closing the store may sync again and the event is disposed
        // when the test ends.
        Disk.Syncing = null;
        Kill();
        Assert.Equal(flushedAt, Storage.LastSavedAt);
        Storage.Import(empty);

        Assert.Equal(["gold"], MissingIn("Wallet"));
    }

    [Fact]
    public void A_flush_aside_that_the_disk_fails_is_reported_and_not_confirmed_and_the_next_flush_confirms_it()
    {
        var before = Preferences.GetInt(PREFERENCES_FILE_VERSION_KEY, -1);
        Disk.Syncing = () => throw new IOException("Input/output error");
        SetValue("gold", 5);
        FlushAside();
        // Confirmed is called on each turn, so the failed flush gets its chance to be confirmed by
        // mistake before the error shows.
        Assert.True(SpinWait.SpinUntil(() => Confirmed() == before && Storage.WriteError is not null,
            TimeSpan.FromSeconds(10)));
        Assert.Equal(["JournalWriteFailed"], Reports.Select(report => report.Name));

        Disk.Syncing = null;
        Flush();
        // The restart opens the preferences again from disk, so the version compared below is the
        // saved one. It also clears Reports, which is why the failure was checked before.
        Kill();

        Assert.NotEqual(before, Preferences.GetInt(PREFERENCES_FILE_VERSION_KEY, -1));
        Assert.Equal("gold=Int32:5", Contents());
    }

    [Fact]
    public void Importing_what_is_not_our_save_fails_and_changes_nothing()
    {
        var foreignPath = Path.Combine(DataFolder, "foreign");
        // A well-formed journal made by the same class, but with a key chosen here instead of the
        // store's Key. It shows that good structure alone does not get a file accepted.
        var foreign = new Journal(foreignPath, new byte[11]);
        using (foreign.OpenWrite(create: true))
        {
            foreign.AddCommand("SSET", "gold", new Value(9));
        }

        SetValue("gold", 1);
        var before = Storage.Export();

        foreach (var bytes in new[] { [], "KV"u8.ToArray(), "not a save"u8.ToArray(), before[..20], foreign.Export() })
        {
            Assert.Throws<InvalidDataException>(() => Storage.Import(bytes));
            // Checked after every refusal, against the bytes of the file itself, so an import that
            // wrote first and verified later would be caught.
            Assert.Equal(before, File.ReadAllBytes(JournalPath));
        }

        AssertWritingGoesOn("gold=Int32:1");
    }

    [Fact]
    public void A_damaged_import_is_kept_as_far_as_it_verifies()
    {
        SetValue("gold", 1);
        SetValue("gems", 2);

        // Cutting three bytes tears the last record, gems, while gold before it still verifies and
        // is kept.
        Storage.Import(Storage.Export()[..^3]);

        AssertWritingGoesOn("gold=Int32:1");
    }

    [Fact]
    public void An_import_into_a_missing_file_fails_and_rewrites_it_from_memory()
    {
        var bytes = Storage.Export();
        SetValue("gold", 1);
        // Takes the journal away behind the store's back. The import must throw, and the later
        // write must still bring back gold, which by then exists in memory alone.
        File.Delete(JournalPath);

        Assert.Throws<FileNotFoundException>(() => Storage.Import(bytes));

        AssertWritingGoesOn("gold=Int32:1");
    }

    /// <summary>
    /// Confirms a finished background flush first and then reads the version, so a caller can poll
    /// it. The -1 stands for no version saved yet.
    /// </summary>
    private static int Confirmed()
    {
        ConfirmIfFlushed();
        return Preferences.GetInt(PREFERENCES_FILE_VERSION_KEY, -1);
    }

    /// <summary>
    /// Looks up four keys in the context, since asking for a key is what makes the store consider
    /// it there. None of them may be present, so a caller must have lost or removed them first;
    /// "never" is written by no test and must not turn up in the result. The context is popped
    /// after the answer is read.
    /// </summary>
    private static List<string> MissingIn(string context)
    {
        PushContext(context);
        Assert.DoesNotContain(["gold", "spent", "unflushed", "never"], Contains);
        Assert.True(DataAccessedInContext());
        var missing = MissingKeysInContext()!;
        PopContext();
        return missing;
    }

    /// <summary>
    /// Gives the model's entry for the key as a T, putting a new empty one in its place when the
    /// key is absent or holds another kind. This mirrors the store's Grab calls: taking a list from
    /// a key that holds a dictionary drops the dictionary.
    /// </summary>
    private static T Expected<T>(Dictionary<string, object> model, string key) where T : class, new() =>
        (T)(model[key] = model.GetValueOrDefault(key) as T ?? new T());

    /// <summary>
    /// Proves that the store is still usable after a refused or damaged import: one more key has to
    /// reach the disk next to the expected ones. Kill clears Reports, so the last check covers the
    /// reopening.
    /// </summary>
    private void AssertWritingGoesOn(string expected)
    {
        SetValue("later", true);
        Flush();
        Kill();
        Assert.Equal(expected + " later=Boolean:True", Contents());
        Assert.Empty(Reports);
    }

    /// <summary>
    /// Starts from an empty folder, as samples follow one another within one test. The appended
    /// step 17 flushes and kills, so each sample ends by comparing what the disk holds.
    /// </summary>
    private void RunAgainstModel(List<(int, string, Value)> steps)
    {
        RestartWith(new Dictionary<string, byte[]>());
        var model = new Dictionary<string, object>();
        foreach (var (operation, key, value) in steps.Append((17, "", 0)))
        {
            Array.ForEach(Operation(operation, key, value, model), action => action());
            Assert.Equal(ShowPairs(model), Contents());
            Assert.Empty(Reports);
        }
    }

    // Each row is what happens to the store, then what happens to the model.
    private Action[] Operation(int operation, string key, Value value, Dictionary<string, object> model)
    {
        // The first letter of the kind serves as the field name, so kinds share fields: Int16,
        // Int32 and Int64 all write to "I". That makes steps overwrite and remove fields set by
        // earlier ones.
        var field = value.GetTypeCode().ToString()[..1];
        List<Value> Items() => Expected<List<Value>>(model, key);
        Dictionary<string, Value> Fields() => Expected<Dictionary<string, Value>>(model, key);
        // Rows without a model action, such as export, compaction and suspend, must leave the
        // contents as they were. The guard on 9 already turns the model's entry into a list while
        // the row is chosen; that is harmless because both rows for 9 take a list from the store
        // too. Key "a" alone clears everything, so a third of those steps do.
        return operation switch
        {
            0 => [() => SetValue(key, value), () => model[key] = value],
            1 or 2 => [() => GrabDictionary(key)[field] = value, () => Fields()[field] = value],
            3 => [() => GrabDictionary(key).Remove(field), () => Fields().Remove(field)],
            4 => [() => SetDictionary(key), () => Fields().Clear()],
            5 => [() => SetDictionary(key, [field, value]), () => Fields().Clear(), () => Fields()[field] = value],
            6 => [() => GrabList(key).Add(value), () => Items().Add(value)],
            7 => [() => GrabList(key).Insert(0, value), () => Items().Insert(0, value)],
            8 => [() => GrabList(key).Remove(value), () => Items().Remove(value)],
            9 when Items().Count > 0 => [() => GrabList(key).RemoveAt(0), () => Items().RemoveAt(0)],
            9 or 10 => [() => GrabList(key).Clear(), () => Items().Clear()],
            11 => [() => SetList(key, [value, 1]), () => model[key] = new List<Value> { value, 1 }],
            12 => [() => Remove(key), () => model.Remove(key)],
            13 when key == "a" => [Clear, model.Clear],
            13 => [() => Storage.Export()],
            14 => [() => Storage.CompactJournal()],
            15 => [() => ImportOver(Storage.Export())],
            16 => [GameLoop.Suspend, GameLoop.Resume],
            _ => [Flush, Kill],
        };
    }

    /// <summary>
    /// The bytes are exported before this runs, so "replaced" is not in them. The model knows
    /// nothing of it, and an import that merged instead of replacing would fail the comparison.
    /// </summary>
    private static void ImportOver(byte[] bytes)
    {
        SetValue("replaced", 1);
        Storage.Import(bytes);
    }

    private sealed class SavesOnDestroy : Component
    {
        protected override void OnDestroy() => SetValue("gold", 2);
    }
}
