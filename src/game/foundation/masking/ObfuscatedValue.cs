using System.Security.Cryptography;

namespace Goldwarren.Foundation;

/// <summary>An unchanging value masked with s_random bytes. A new number is a new holder, with a new mask.</summary>
public class ObfuscatedValue
{
    private readonly XorObfuscatedValue m_value;
    private readonly Type m_type;
    private readonly BinaryReader m_reader;

    public ObfuscatedValue(Type type, byte[] value)
    {
        m_type = type;
        m_value = new XorObfuscatedValue(value);
        m_reader = new BinaryReader(new MemoryStream(m_value.Value));
    }

    public Type GetContainedType() => m_type;

    public object? Get()
    {
        // Each read moves the reader on, so without the rewind a second Get would run past the
        // end.
        m_reader.BaseStream.Position = 0;
        return Type.GetTypeCode(m_type) switch
        {
            TypeCode.Boolean => m_reader.ReadBoolean(),
            TypeCode.Byte => m_reader.ReadByte(),
            TypeCode.Char => (char)m_reader.ReadUInt16(),
            TypeCode.Int32 => m_reader.ReadInt32(),
            TypeCode.Int64 => m_reader.ReadInt64(),
            TypeCode.Single => m_reader.ReadSingle(),
            TypeCode.Double => m_reader.ReadDouble(),
            _ => null,
        };
    }

    /// <summary>
    /// Compares decoded values, so the masks play no part. A holder of int 5 equals a plain int 5,
    /// but not a long 5, whose boxed type differs.
    /// </summary>
    public override bool Equals(object? obj) => Equals(Get(), obj is ObfuscatedValue other ? other.Get() : obj);

    public override int GetHashCode() => Get()?.GetHashCode() ?? 0;

    public override string ToString() => $"{Get()}";

    public sealed class XorObfuscatedValue
    {
        private static readonly RandomNumberGenerator s_random = RandomNumberGenerator.Create();

        private readonly ByteArray m_value;
        private readonly ByteArray m_mask;

        public XorObfuscatedValue(byte[] value)
        {
            m_mask = new ByteArray(value.Length);
            // GetBuffer hands out the array itself, so the mask is filled in place. With no zero
            // byte in it, each stored byte differs from its source.
            s_random.GetNonZeroBytes(m_mask.GetBuffer());
            m_value = new ByteArray(value).Xor(m_mask);
        }

        /// <summary>
        /// XOR with the same mask undoes itself: 5 masked with 3 is 6, and 6 with 3 is 5 again.
        /// </summary>
        public byte[] Value => m_value.Xor(m_mask).GetBuffer();

        public sealed class ByteArray(byte[] buffer)
        {
            public ByteArray(int length) : this(new byte[length])
            {
            }

            public ref byte this[int index] => ref buffer[index];

            public byte[] GetBuffer() => buffer;

            public ByteArray Xor(ByteArray other) => Combine(other, (a, b) => (byte)(a ^ b));

            public ByteArray And(ByteArray other) => Combine(other, (a, b) => (byte)(a & b));

            public ByteArray Or(ByteArray other) => Combine(other, (a, b) => (byte)(a | b));

            public ByteArray Not() => new(Array.ConvertAll(buffer, each => (byte)~each));

            /// <summary>
            /// Zip stops at the shorter buffer, so both need the same length to keep every byte.
            /// </summary>
            private ByteArray Combine(ByteArray other, Func<byte, byte, byte> operation) =>
                new([.. buffer.Zip(other.GetBuffer(), operation)]);
        }
    }
}
