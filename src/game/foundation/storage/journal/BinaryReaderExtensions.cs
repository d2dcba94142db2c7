namespace Tovrik.Core.Storage;

/// <summary>The journal's counts and lengths: seven bits a byte, lowest first.</summary>
public static class BinaryReaderExtensions
{
    private const int c_longestVarint = 5;

    /// <summary>Returns the number of bytes written.</summary>
    public static int WriteCompressedInt32(this BinaryWriter writer, int value)
    {
        writer.Write7BitEncodedInt(value);
        return BitOperations.Log2((uint)value) / 7 + 1;
    }

    /// <summary>A number that is cut off, or too long, reads as 0.</summary>
    public static int ReadCompressedInt32(this BinaryReader reader)
    {
        var value = 0;
        for (var i = 0; i < c_longestVarint; i++)
        {
            var next = reader.BaseStream.ReadByte();
            if (next < 0)
            {
                break;
            }

            value |= (next & 0x7F) << (7 * i);
            if (next < 0x80)
            {
                return value;
            }
        }

        return 0;
    }
}
