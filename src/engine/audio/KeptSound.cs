/*
 * Caches a long sound on disk as interleaved 16-bit samples behind a header that says what they
 * were made from. Write builds the file beside its final place and moves it in when complete. Open
 * hands the file to Check, which compares the header and hashes the samples, and only a file that
 * passes becomes an instance holding the open handle. Read then fetches any stretch through that
 * handle. Header, Write and Check share one layout and have to change together.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Goldwarren.Engine;

/// <summary>
/// A long sound as it was once made, kept in a file of the data folder and read a stretch at a time while it plays,
/// so that it is never held whole. The file is only a cache: one that is missing, damaged, or made by another build or
/// from other sound files is made again.
/// </summary>
internal sealed class KeptSound
{
    public const string FolderName = "sound.cache";

    /// <summary>
    /// Check refuses a file with another number, so raise it when the layout changes; otherwise an
    /// old file with a matching stamp would be read by the new rules.
    /// </summary>
    private const int c_version = 1;
    private const int c_hashLength = 32;
    private const int c_framesAtOnce = 8192;

    private readonly SafeFileHandle m_file;
    /// <summary>
    /// The first byte after the header, which moves with the stamp's length: a stamp of 32 bytes
    /// puts it at 16 + 32 + 32 = 80.
    /// </summary>
    private readonly long m_dataStart;

    private KeptSound(SafeFileHandle file, long dataStart, int frames, int channelCount)
    {
        m_file = file;
        m_dataStart = dataStart;
        Frames = frames;
        ChannelCount = channelCount;
    }

    public int Frames { get; }

    /// <summary>1 or 2.</summary>
    public int ChannelCount { get; }

    /// <summary>
    /// Hashing the name gives a valid file name whatever characters it holds. The 24 hex digits
    /// kept are the first 12 bytes of the hash, and names that differ only in case get different
    /// files.
    /// </summary>
    public static string PathOf(string name) => Path.Combine(
        Host.DataFolder, FolderName, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..24] + ".cache");

    /// <summary>The file's sound if it was made from <paramref name="stamp"/> and is whole; null otherwise.</summary>
    public static KeptSound? Open(string path, ReadOnlySpan<byte> stamp)
    {
        SafeFileHandle file;
        try
        {
            file = SafeFile.OpenForReading(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        // From here the handle is open, so a refused file or a failed read must close it. On
        // success it passes to the new instance.
        try
        {
            var sound = Check(file, stamp);
            if (sound is null)
            {
                file.Dispose();
            }

            return sound;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            file.Dispose();
            return null;
        }
    }

    /// <summary>Writes a take, a stretch at a time, so that it is never whole in memory in 16 bits.</summary>
    public static void Write(string path, ReadOnlySpan<byte> stamp, Take take)
    {
        var header = Header(stamp, take.ChannelCount, take.Frames);
        // Written under another name, so that a failure partway leaves whatever stood at the path
        // untouched.
        var draft = path + ".new";
        // Rented arrays can be longer than asked for, which is why each use below is cut to the
        // count.
        var buffer = ArrayPool<short>.Shared.Rent(c_framesAtOnce * take.ChannelCount);
        var side = ArrayPool<short>.Shared.Rent(c_framesAtOnce);
        try
        {
            using (var stream = SafeFile.CreatePrivate(draft))
            {
                stream.Write(header);
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                for (var start = 0; start < take.Frames; start += c_framesAtOnce)
                {
                    // The last stretch may be shorter: 20000 frames go as 8192, 8192 and 3616.
                    var count = Math.Min(c_framesAtOnce, take.Frames - start);
                    for (var channel = 0; channel < take.ChannelCount; channel++)
                    {
                        take.Quantise(channel, start, side.AsSpan(0, count));
                        for (var i = 0; i < count; i++)
                        {
                            // Interleaves the channels: in stereo, frame 5 of channel 1 lands at 5
                            // * 2 + 1 = 11.
                            buffer[i * take.ChannelCount + channel] = side[i];
                        }
                    }

                    var bytes = MemoryMarshal.AsBytes(buffer.AsSpan(0, count * take.ChannelCount));
                    stream.Write(bytes);
                    hash.AppendData(bytes);
                }

                // The hash goes last into the header, once all that it covers is known.
                stream.Position = header.Length - c_hashLength;
                stream.Write(hash.GetHashAndReset());
            }

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            ArrayPool<short>.Shared.Return(buffer);
            ArrayPool<short>.Shared.Return(side);
        }
    }

    /// <summary>Fills <paramref name="into"/> with whole frames, each channel in turn, from a frame on.</summary>
    public void Read(int frame, Span<short> into)
    {
        var bytes = MemoryMarshal.AsBytes(into);
        // Widened to long before multiplying, so that a large frame number cannot overflow. Frame
        // 1000 in stereo starts 4000 bytes into the data.
        var at = m_dataStart + (long)frame * ChannelCount * sizeof(short);
        while (bytes.Length > 0)
        {
            // One read may return fewer bytes than asked, hence the loop. The offset is passed
            // explicitly, so no file position is shared between calls.
            var read = RandomAccess.Read(m_file, bytes, at);
            if (read == 0)
            {
                throw new IOException($"the kept sound ends {bytes.Length} bytes early");
            }

            bytes = bytes[read..];
            at += read;
        }
    }

    private static byte[] Header(ReadOnlySpan<byte> stamp, int channelCount, int frames)
    {
        // With a stamp of n bytes: version at 0, n at 4, the stamp at 8, channels at 8 + n, frames
        // at 12 + n, and the hash from 16 + n, left zero here for Write to fill.
        var header = new byte[16 + stamp.Length + c_hashLength];
        BinaryPrimitives.WriteInt32LittleEndian(header, c_version);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), stamp.Length);
        stamp.CopyTo(header.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8 + stamp.Length), channelCount);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12 + stamp.Length), frames);
        return header;
    }

    private static KeptSound? Check(SafeFileHandle file, ReadOnlySpan<byte> stamp)
    {
        // Sized by the expected stamp, so the stored length must match before the offsets after
        // the stamp mean anything.
        var header = new byte[16 + stamp.Length + c_hashLength];
        if (RandomAccess.Read(file, header, 0) != header.Length
            || BinaryPrimitives.ReadInt32LittleEndian(header) != c_version
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != stamp.Length
            || !header.AsSpan(8, stamp.Length).SequenceEqual(stamp))
        {
            return null;
        }

        var channelCount = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8 + stamp.Length));
        var frames = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(12 + stamp.Length));
        var dataLength = (long)frames * channelCount * sizeof(short);
        // The exact length is compared first, so a file cut short or with extra bytes is refused
        // without hashing it all.
        if (channelCount is not (1 or 2) || frames <= 0 || RandomAccess.GetLength(file) != header.Length + dataLength)
        {
            return null;
        }

        return Hash(file, header.Length, dataLength).AsSpan().SequenceEqual(header.AsSpan(header.Length - c_hashLength))
            ? new KeptSound(file, header.Length, frames, channelCount)
            : null;
    }

    private static byte[] Hash(SafeFileHandle file, long start, long length)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            for (var at = start; at < start + length;)
            {
                var read = RandomAccess.Read(file, buffer.AsSpan(0, (int)Math.Min(buffer.Length, start + length - at)), at);
                // The file ended early. Stopping avoids an endless loop, and the hash of the
                // shorter data will not match the stored one.
                if (read == 0)
                {
                    break;
                }

                hash.AppendData(buffer, 0, read);
                at += read;
            }

            return hash.GetHashAndReset();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
