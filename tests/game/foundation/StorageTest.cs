/*
 * Gives storage tests a disk they can make fail, a list of the crash reports raised and a way to
 * restart the store from chosen files. A restart closes the store, replaces the files in the data
 * folder and reopens the preferences; the store itself opens again when it is next used. Contents
 * and the Show methods turn the store into sorted text that includes kinds, leaving out the
 * store's own compaction marker. The disk and the report hooks are static, so the constructor sets
 * them and Dispose puts them back.
 */
using System.Globalization;

namespace Goldwarren.Tests;

/// <summary>A world with a store whose disk can be made to fail, and whose reports are collected.</summary>
public abstract class StorageTest : WorldTest
{
    protected StorageTest()
    {
        StorageDisk.Current = Disk;
        DebugJournal.SetCustomExceptionLogging(new CrashReportExceptionLogging());
        CrashReporter.Recorded += Record;
    }

    protected static byte[] Key => Convert.FromHexString(new StorageConfig().JournalKey);

    protected static KeyValueStorage Storage => KeyValueStorage.Instance;

    protected string JournalPath => Path.Combine(DataFolder, "Shared.storage");

    protected List<(string Name, string Reason)> Reports { get; } = [];

    private protected FaultyDisk Disk { get; } = new();

    /// <summary>
    /// The hooks are undone before the base class tears the world down, so what that writes goes
    /// through an ordinary disk and adds no reports.
    /// </summary>
    public override void Dispose()
    {
        StorageDisk.Current = new StorageDisk();
        CrashReporter.Recorded -= Record;
        DebugJournal.SetCustomExceptionLogging(null);
        base.Dispose();
    }

    /// <summary>
    /// A DateTime is printed in round-trip form, which keeps its ticks and its kind. Other values
    /// carry their type code, so 5 and 5L differ as Int32:5 and Int64:5.
    /// </summary>
    protected static string Show(Value value) => value.Data switch
    {
        DateTime moment => $"{moment:O}",
        _ => $"{value.GetTypeCode()}:{value.ToString(CultureInfo.InvariantCulture)}",
    };

    protected static string Show(object entry) => entry switch
    {
        SingleValue single => Show(single.Get()),
        Value value => Show(value),
        IEnumerable<Value> list => $"[{string.Join(',', list.Select(Show))}]",
        IEnumerable<KeyValuePair<string, Value>> map => $"{{{ShowPairs(map)}}}",
        _ => throw new ArgumentException($"{entry}"),
    };

    /// <summary>
    /// Sorting by ordinal makes the text independent of the order in which a dictionary yields its
    /// pairs, so the store and a model can be compared directly.
    /// </summary>
    protected static string ShowPairs<T>(IEnumerable<KeyValuePair<string, T>> pairs) where T : notnull =>
        string.Join(' ', pairs.Select(pair => $"{pair.Key}={Show(pair.Value)}").Order(StringComparer.Ordinal));

    /// <summary>Every entry with its exact kinds, as one text.</summary>
    protected static string Contents() =>
        ShowPairs(KeyValueStorage.GetKeySpace().Where(pair => pair.Key != KeyValueStorage.JournalFinishedCompaction));

    protected Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(DataFolder).ToDictionary(path => path, File.ReadAllBytes);

    /// <summary>Closes the store and leaves only these files, as if the process had stopped with them.</summary>
    protected void RestartWith(Dictionary<string, byte[]> files)
    {
        // The store must let go of its files before they are deleted. Whatever closing it writes
        // is thrown away with them.
        Storage.Dispose();
        Array.ForEach(Directory.GetFiles(DataFolder), File.Delete);
        foreach (var (path, bytes) in files)
        {
            File.WriteAllBytes(path, bytes);
        }

        // The preferences keep their values in memory, so they are opened again to match the
        // files. Reports raised while closing are dropped, so a test sees those from after the
        // restart.
        Preferences.Open();
        Reports.Clear();
    }

    protected void RestartWith(byte[] journal) =>
        RestartWith(new Dictionary<string, byte[]> { [JournalPath] = journal });

    /// <summary>
    /// The snapshot is an argument and so is taken before the store is closed, which is what makes
    /// this a kill and not an orderly exit: unflushed changes are lost.
    /// </summary>
    protected void Kill() => RestartWith(Snapshot());

    /// <summary>
    /// Reads the journal from its file through a separate Journal, so it shows what has been
    /// written and not what the store holds in memory. The suffix picks a file beside the journal.
    /// </summary>
    protected string[] CommandsOnDisk(string suffix = "") =>
        [.. new Journal(JournalPath + suffix, Key).ReadCommands().Select(command => $"{command.Name} {command.Key}")];

    private void Record(string name, string reason) => Reports.Add((name, reason));

    private protected sealed class FaultyDisk : StorageDisk
    {
        public bool IsFull { get; set; }

        /// <summary>Runs before each change to a file; it may throw.</summary>
        public Action<string>? Before { get; set; }

        /// <summary>Runs after each write to an open file.</summary>
        public Action<string>? After { get; set; }

        /// <summary>Runs before each wait for the disk itself, on whatever thread waits; it may throw.</summary>
        public Action? Syncing { get; set; }

        public override void Sync(FileStream file)
        {
            Syncing?.Invoke();
            base.Sync(file);
        }

        public override void Write(FileStream file, ReadOnlySpan<byte> bytes)
        {
            Before?.Invoke(file.Name);
            // A full disk takes half of the bytes and then fails, so 100 bytes leave a torn record
            // of 50. After does not run in that case.
            base.Write(file, IsFull ? bytes[..(bytes.Length / 2)] : bytes);
            FailIfFull();
            After?.Invoke(file.Name);
        }

        public override void Replace(string path, ReadOnlySpan<byte> bytes)
        {
            Before?.Invoke(path);
            // Fails before anything is written, so the old file stays whole, unlike a write to an
            // open file.
            FailIfFull();
            base.Replace(path, bytes);
        }

        public override void Move(string from, string to)
        {
            Before?.Invoke(from);
            base.Move(from, to);
        }

        private void FailIfFull()
        {
            if (IsFull)
            {
                throw new IOException("No space left on device");
            }
        }
    }
}
