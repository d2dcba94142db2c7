/*
 * Reads an archive from its end: the constructor finds the end record, follows it to the central
 * directory and fills Entries, and Extract later returns to an entry's local header to copy out
 * its data. Every read moves the position of the one shared stream, so the stream must be seekable
 * and stay open, and calls must not overlap. Where the directory breaks off, the entries found
 * before that point remain.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Goldwarren.Foundation;

/// <summary>Lists and extracts the stored and deflated entries of a ZIP archive, as far as it is sound.</summary>
public sealed class ZipFile
{
    public const int MinEndRecordSize = 22;
    /// <summary>
    /// The archive comment's length is a 16-bit field, so the end record starts at most 22 + 65535
    /// = 65557 bytes before the end.
    /// </summary>
    public const int MaxEndRecordSize = MinEndRecordSize + ushort.MaxValue;
    public const int MinCentralDirectorySize = 46;
    public const int MinFileHeaderSize = 30;
    public const uint EndRecordSignature = 0x06054B50;
    public const uint CentralDictionaryHeaderSignature = 0x02014B50;

    private const uint c_fileHeaderSignature = 0x04034B50;
    private const int c_chunkSize = 65536;

    private readonly Stream m_zipStream;

    public ZipFile(byte[] data) : this(new MemoryStream(data, writable: false))
    {
    }

    public ZipFile(Stream stream)
    {
        m_zipStream = stream;
        Open();
    }

    public enum Compression : ushort
    {
        Store = 0,
        Deflate = 8,
        Invalid = ushort.MaxValue,
    }

    public List<Entry> Entries { get; set; } = [];

    /// <summary>Writes an entry's bytes to a stream; true when all of them were there.</summary>
    public bool Extract(Entry entry, Stream stream)
    {
        if (ReadHeader(entry.Offset, MinFileHeaderSize, c_fileHeaderSignature) is not { } header
            || entry.Mode == Compression.Invalid)
        {
            return false;
        }

        // ReadHeader has left the position just past the 30 fixed bytes. The local name and extra
        // field follow, with lengths of their own that may differ from the directory's: a header
        // at 100 with an 8-byte name and no extra field puts the data at 138.
        var start = m_zipStream.Position + UInt16At(header, 26) + UInt16At(header, 28);
        m_zipStream.Position = Math.Min(start, m_zipStream.Length);
        // Disposing the inflater must leave the archive open for the next entry.
        using var inflated = entry.Mode == Compression.Deflate
            ? new DeflateStream(m_zipStream, CompressionMode.Decompress, leaveOpen: true)
            : null;
        return Copy(inflated ?? m_zipStream, stream, entry.UncompressedSize);
    }

    private static ushort UInt16At(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));

    private static uint UInt32At(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));

    private static bool Copy(Stream from, Stream to, long count)
    {
        var chunk = new byte[c_chunkSize];
        // A read may return less than was asked, so only what arrived is counted: 150000 bytes
        // take at least three rounds, the last of 18928. When the source ends early, count stays
        // above 0 and the result is false.
        while (count > 0 && from.Read(chunk, 0, (int)Math.Min(count, c_chunkSize)) is var read and > 0)
        {
            to.Write(chunk, 0, read);
            count -= read;
        }

        return count == 0;
    }

    private void Open()
    {
        if (FindEndRecord() is not { } end)
        {
            return;
        }

        // Held as a long so that adding two 32-bit fields cannot wrap round.
        long position = end.OffsetCentralDirectory;
        var limit = position + end.SizeCentralDirectory;
        // Stops at the first header that is cut short, has the wrong signature or places its file
        // on another disk of a split archive.
        while (position < limit
            && ReadHeader(position, MinCentralDirectorySize, CentralDictionaryHeaderSignature) is { } header
            && UInt16At(header, 34) == 0)
        {
            // An entry packed by an unknown method is still listed, but Extract refuses it.
            var mode = (Compression)UInt16At(header, 10);
            Entries.Add(new Entry(
                Enum.IsDefined(mode) ? mode : Compression.Invalid,
                Offset: UInt32At(header, 42),
                CompressedSize: UInt32At(header, 20),
                UncompressedSize: UInt32At(header, 24),
                Encoding.UTF8.GetString(Read(m_zipStream.Position, UInt16At(header, 28)))));
            // Reading the name moved the position past it, so only the extra field and the comment
            // are left to skip. A header at 1000 with a 10-byte name and 4 extra bytes leads to
            // 1060.
            position = m_zipStream.Position + UInt16At(header, 30) + UInt16At(header, 32);
        }
    }

    private EndRecord? FindEndRecord()
    {
        var tail = Read(Math.Max(0, m_zipStream.Length - MaxEndRecordSize), MaxEndRecordSize);
        if (tail.Length < MinFileHeaderSize)
        {
            return null;
        }

        // Without a comment the record is the last thing in the archive.
        var last = tail.Length - MinEndRecordSize;
        // Tries the very end first, then searches from the front. No start lies beyond last, so
        // the fields at 12 and 16 are inside the tail.
        var start = Enumerable.Range(0, last).Prepend(last)
            .FirstOrDefault(at => UInt32At(tail, at) == EndRecordSignature, -1);
        return start < 0 ? null : new EndRecord(UInt32At(tail, start + 12), UInt32At(tail, start + 16));
    }

    /// <summary>
    /// The length is checked before the signature, so a header cut off by the end gives null
    /// instead of an exception. On success the stream stands right after the fixed part, which both
    /// callers rely on.
    /// </summary>
    private byte[]? ReadHeader(long position, int size, uint signature) =>
        Read(position, size) is var header && header.Length == size && UInt32At(header, 0) == signature ? header : null;

    /// <summary>Gives fewer bytes, or none, where the archive ends first.</summary>
    private byte[] Read(long position, int count)
    {
        m_zipStream.Position = Math.Min(position, m_zipStream.Length);
        var bytes = new byte[Math.Min(count, m_zipStream.Length - m_zipStream.Position)];
        m_zipStream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>One file of the archive; the offset is that of its local header.</summary>
    public sealed record Entry(
        Compression Mode, uint Offset, uint CompressedSize, uint UncompressedSize, string FileName);

    private sealed record EndRecord(uint SizeCentralDirectory, uint OffsetCentralDirectory);
}
