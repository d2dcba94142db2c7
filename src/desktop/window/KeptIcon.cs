using System.Buffers.Binary;

namespace Goldwarren.Desktop;

/// <summary>
/// The window's icon as an earlier start baked it, kept in the data folder so that a start need not bake it again. It
/// is used only while the art and the build are those it was baked from; anything else is baked afresh.
/// </summary>
internal static class KeptIcon
{
    public const string FileName = "window-icon.cache";

    private const int c_mostPixels = 1024 * 1024;

    /// <summary>What the icon was baked from: this build of the engine, and the art's file.</summary>
    public static byte[] StampOf(string artFile) =>
        [.. typeof(Drawing).Assembly.ManifestModule.ModuleVersionId.ToByteArray(), .. File.ReadAllBytes(artFile)];

    /// <summary>The kept pixels, four bytes each, if they were baked from <paramref name="stamp"/>.</summary>
    public static (int Width, int Height, byte[] Pixels)? Read(string file, ReadOnlySpan<byte> stamp)
    {
        byte[] kept;
        try
        {
            kept = File.ReadAllBytes(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var rest = kept.AsSpan();
        if (!TryTake(ref rest, out var stampLength) || stampLength != stamp.Length || rest.Length < stamp.Length
            || !rest[..stamp.Length].SequenceEqual(stamp))
        {
            return null;
        }

        rest = rest[stamp.Length..];
        return TryTake(ref rest, out var width) && TryTake(ref rest, out var height)
            && width is > 0 and <= c_mostPixels && height is > 0 and <= c_mostPixels
            && (long)width * height * 4 == rest.Length
                ? (width, height, rest.ToArray())
                : null;
    }

    public static void Write(string file, ReadOnlySpan<byte> stamp, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var bytes = new byte[12 + stamp.Length + pixels.Length];

        // Kept only to be quicker next time: on a small disk the save comes first, and the next start bakes it again.
        if (!DiskRoom.CanSpare(bytes.Length))
        {
            return;
        }

        BinaryPrimitives.WriteInt32LittleEndian(bytes, stamp.Length);
        stamp.CopyTo(bytes.AsSpan(4));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4 + stamp.Length), width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8 + stamp.Length), height);
        pixels.CopyTo(bytes.AsSpan(12 + stamp.Length));
        try
        {
            SafeFile.Write(file, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next start bakes it again.
        }
    }

    private static bool TryTake(ref Span<byte> bytes, out int value)
    {
        if (bytes.Length < 4)
        {
            value = 0;
            return false;
        }

        value = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        bytes = bytes[4..];
        return true;
    }
}
