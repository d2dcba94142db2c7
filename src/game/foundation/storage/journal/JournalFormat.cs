/*
 * Defines the journal's marker bytes and header, signs records with HMAC-SHA1, and converts
 * arguments to bytes and back. WriteArgument stores text as a marker and a length-prefixed string,
 * and other values as a marker, a length, a kind byte and a payload. DeserializeValue takes the
 * part from the kind byte on, so its reads must match WritePayload in type and width.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tovrik.Core.Storage;

/// <summary>The bytes of a journal, which saves and cloud copies rely on for good (see docs/saving.md).</summary>
internal static class JournalFormat
{
    public const byte RecordStart = (byte)'&';
    public const byte TextArgument = (byte)'$';
    public const byte ValueArgument = (byte)'%';
    public const byte RandomStart = (byte)'@';
    public const byte HashStart = (byte)'#';
    public const byte RecordEnd = (byte)'\n';
    public const int RandomSize = 8;
    public const int HashSize = HMACSHA1.HashSizeInBytes;

    /// <summary>
    /// JournalFile writes this whenever it starts from length 0, so a file of just these four bytes
    /// is a journal without records. The version has to fit in one byte.
    /// </summary>
    public static ReadOnlySpan<byte> Header => [(byte)'K', (byte)'V', (byte)Journal.Version, 0];

    /// <summary>
    /// A view of the stream's own buffer, not a copy: use it before the stream is written to or cut
    /// again. The stream must expose its buffer, which one built over an existing array does not.
    /// </summary>
    public static ReadOnlySpan<byte> Written(this MemoryStream stream) =>
        stream.GetBuffer().AsSpan(0, (int)stream.Length);

    /// <summary>Signs a record's bytes together with its place in the file, so that it verifies nowhere else.</summary>
    public static byte[] Sign(byte[] key, MemoryStream record, int index)
    {
        // The index is added only for hashing, as four bytes with the lowest first: 258 becomes 2,
        // 1, 0, 0. Restoring the length removes them and leaves the position at the record's end,
        // so the caller can go on writing there.
        var length = record.Length;
        record.Write([(byte)index, (byte)(index >> 8), (byte)(index >> 16), (byte)(index >> 24)]);
        var hash = HMACSHA1.HashData(key, record.Written());
        record.SetLength(length);
        return hash;
    }

    public static void WriteArgument(BinaryWriter writer, Value? value)
    {
        // A null value is written as kind Empty with no payload, and DeserializeValue returns null
        // for it again.
        var kind = value?.GetTypeCode() ?? TypeCode.Empty;
        if (kind == TypeCode.String)
        {
            writer.Write(TextArgument);
            writer.Write(value!.ToString() ?? throw new ArgumentException("A null text cannot be saved."));
            return;
        }

        writer.Write(ValueArgument);
        // The extra 1 is the kind byte: a kind of size 4 gets length 5. The length goes out before
        // the payload, so Value.Sizes must agree with what WritePayload writes.
        writer.WriteCompressedInt32(Value.Sizes[(int)kind] + 1);
        writer.Write((byte)kind);
        WritePayload(writer, value?.Data);
    }

    /// <summary>Decodes the bytes of a value argument; null for a kind that carries no datum.</summary>
    public static Value? DeserializeValue(byte[] bytes, int length)
    {
        // The length includes the kind byte, and limits reading even if the array is longer. A
        // payload that is too short throws EndOfStreamException.
        using var reader = new BinaryReader(new MemoryStream(bytes, 0, length));
        return (TypeCode)reader.ReadByte() switch
        {
            TypeCode.Boolean => new Value(reader.ReadBoolean()),
            TypeCode.Char => new Value((char)reader.ReadUInt16()),
            TypeCode.SByte => new Value(reader.ReadSByte()),
            TypeCode.Byte => new Value((short)reader.ReadByte()),
            TypeCode.Int16 => new Value(reader.ReadInt16()),
            TypeCode.UInt16 => new Value(reader.ReadUInt16()),
            TypeCode.Int32 => new Value(reader.ReadInt32()),
            TypeCode.UInt32 => new Value(reader.ReadUInt32()),
            TypeCode.Int64 => new Value(reader.ReadInt64()),
            TypeCode.UInt64 => new Value(reader.ReadUInt64()),
            TypeCode.Single => new Value(reader.ReadSingle()),
            TypeCode.Double => new Value(reader.ReadDouble()),
            TypeCode.Decimal => new Value(reader.ReadDecimal()),
            TypeCode.DateTime => new Value(DateTime.FromBinary(reader.ReadInt64())),
            TypeCode.String => new Value(Encoding.UTF8.GetString(bytes, 1, length - 1)),
            _ => null,
        };
    }

    /// <summary>
    /// The overload chosen by the datum's type sets the width on disk. A null datum writes nothing.
    /// </summary>
    private static void WritePayload(BinaryWriter writer, object? datum)
    {
        switch (datum)
        {
            case bool value:
                writer.Write(value);
                break;
            // Written as a number because BinaryWriter would encode a char in a varying number of
            // bytes and refuse a lone surrogate; this way it takes two.
            case char value:
                writer.Write((ushort)value);
                break;
            case sbyte value:
                writer.Write(value);
                break;
            case short value:
                writer.Write(value);
                break;
            case ushort value:
                writer.Write(value);
                break;
            case int value:
                writer.Write(value);
                break;
            case uint value:
                writer.Write(value);
                break;
            case long value:
                writer.Write(value);
                break;
            case ulong value:
                writer.Write(value);
                break;
            case float value:
                writer.Write(value);
                break;
            case double value:
                writer.Write(value);
                break;
            case decimal value:
                writer.Write(value);
                break;
            // ToBinary packs the time and its DateTimeKind into one long, which FromBinary unpacks
            // when reading.
            case DateTime value:
                writer.Write(value.ToBinary());
                break;
        }
    }
}
