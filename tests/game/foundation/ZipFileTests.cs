/*
 * Checks the game's own zip reader against archives built in memory by the platform's ZipArchive.
 * One test compares names and contents; the other damages an archive at every byte and requires
 * that reading it does not throw.
 */
using System.IO.Compression;
using ZipFile = Goldwarren.Foundation.ZipFile;

namespace Goldwarren.Tests;

public sealed class ZipFileTests
{
    [Theory]
    [InlineData(CompressionLevel.NoCompression, "", 100_000)]
    [InlineData(CompressionLevel.Optimal, "a comment", 100_000)]
    [InlineData(CompressionLevel.Optimal, "", 0)]
    public void Entries_are_listed_and_extracted(CompressionLevel level, string comment, int size)
    {
        var zip = new ZipFile(Archive(level, comment, size));
        var extracted = new MemoryStream();

        Assert.Equal(["first", "金/second"], zip.Entries.Select(entry => entry.FileName));
        Assert.True(zip.Extract(zip.Entries[1], extracted));
        Assert.Equal(Payload(size), extracted.ToArray());
        // The entry now claims a size that its data does not have, and extraction must report
        // failure instead of success.
        Assert.False(zip.Extract(zip.Entries[1] with { UncompressedSize = 1_000_000 }, Stream.Null));
    }

    [Fact]
    public void An_archive_cut_or_altered_anywhere_raises_nothing()
    {
        var whole = Archive(CompressionLevel.NoCompression, "comment", 10);
        for (var at = 0; at < whole.Length; at++)
        {
            // For each position there are two variants: the archive cut off there, and the whole
            // archive with that one byte inverted.
            foreach (var bytes in new[] { whole[..at], [.. whole[..at], (byte)~whole[at], .. whole[(at + 1)..]] })
            {
                var zip = new ZipFile(bytes);
                // The result is ignored, since damage may or may not be noticed; the test fails if
                // anything throws.
                zip.Entries.ForEach(entry => zip.Extract(entry, Stream.Null));
            }
        }
    }

    private static byte[] Payload(int size) => [.. Enumerable.Range(0, size).Select(i => (byte)(i % 7))];

    private static byte[] Archive(CompressionLevel level, string comment, int size)
    {
        var bytes = new MemoryStream();
        // Closing the archive writes its directory of entries, so the bytes may be taken only
        // after this block ends.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create) { Comment = comment })
        {
            foreach (var name in new[] { "first", "金/second" })
            {
                using var entry = archive.CreateEntry(name, level).Open();
                entry.Write(Payload(size));
            }
        }

        return bytes.ToArray();
    }
}
