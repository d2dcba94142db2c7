/*
 * Lets a Value stand in for a plain datum: the operators into Value call the constructor for that
 * type, which fixes the kind, and the operators out of it call the To methods. Those hand the
 * payload to Convert, which parses, rounds or range-checks as the target needs. With no provider
 * given, text is parsed and formatted by the current culture.
 */
namespace Tovrik.Core.Storage;

// Unlike the typed reads, everything here converts between kinds.
public sealed partial class Value : IConvertible
{
    public static implicit operator Value(bool value) => new(value);
    public static implicit operator Value(char value) => new(value);
    public static implicit operator Value(sbyte value) => new(value);
    public static implicit operator Value(short value) => new(value);
    public static implicit operator Value(ushort value) => new(value);
    public static implicit operator Value(int value) => new(value);
    public static implicit operator Value(uint value) => new(value);
    public static implicit operator Value(long value) => new(value);
    public static implicit operator Value(ulong value) => new(value);
    public static implicit operator Value(float value) => new(value);
    public static implicit operator Value(double value) => new(value);
    public static implicit operator Value(decimal value) => new(value);
    public static implicit operator Value(DateTime value) => new(value);
    /// <summary>
    /// A null text becomes a Value of kind String with a null payload, not a null Value.
    /// </summary>
    public static implicit operator Value(string value) => new(value);

    /// <summary>
    /// Reading from a null Value reference throws, whereas an empty Value converts to the default,
    /// such as false or 0.
    /// </summary>
    public static implicit operator bool(Value value) => value.ToBoolean();
    public static implicit operator char(Value value) => value.ToChar();
    public static implicit operator sbyte(Value value) => value.ToSByte();
    /// <summary>
    /// Create refuses a byte, so this reads out a number stored as another kind.
    /// </summary>
    public static implicit operator byte(Value value) => value.ToByte();
    public static implicit operator short(Value value) => value.ToInt16();
    public static implicit operator ushort(Value value) => value.ToUInt16();
    public static implicit operator int(Value value) => value.ToInt32();
    public static implicit operator uint(Value value) => value.ToUInt32();
    public static implicit operator long(Value value) => value.ToInt64();
    public static implicit operator ulong(Value value) => value.ToUInt64();
    public static implicit operator float(Value value) => value.ToSingle();
    public static implicit operator double(Value value) => value.ToDouble();
    public static implicit operator decimal(Value value) => value.ToDecimal();
    public static implicit operator DateTime(Value value) => value.ToDateTime();
    /// <summary>
    /// Passing null picks the overload that converts: a stored 5 gives "5", while ToString() gives
    /// null for it. DictionaryValue relies on this for the keys in an array.
    /// </summary>
    public static implicit operator string(Value value) => value.ToString(null);

    public bool ToBoolean(IFormatProvider? provider = null) => Convert.ToBoolean(m_value, provider);
    public char ToChar(IFormatProvider? provider = null) => Convert.ToChar(m_value, provider);
    public sbyte ToSByte(IFormatProvider? provider = null) => Convert.ToSByte(m_value, provider);
    public byte ToByte(IFormatProvider? provider = null) => Convert.ToByte(m_value, provider);
    public short ToInt16(IFormatProvider? provider = null) => Convert.ToInt16(m_value, provider);
    public ushort ToUInt16(IFormatProvider? provider = null) => Convert.ToUInt16(m_value, provider);
    /// <summary>
    /// Rounds a half to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A number out of range
    /// throws OverflowException, and a text that is no whole number FormatException.
    /// </summary>
    public int ToInt32(IFormatProvider? provider = null) => Convert.ToInt32(m_value, provider);
    public uint ToUInt32(IFormatProvider? provider = null) => Convert.ToUInt32(m_value, provider);
    public long ToInt64(IFormatProvider? provider = null) => Convert.ToInt64(m_value, provider);
    public ulong ToUInt64(IFormatProvider? provider = null) => Convert.ToUInt64(m_value, provider);
    public float ToSingle(IFormatProvider? provider = null) => Convert.ToSingle(m_value, provider);
    public double ToDouble(IFormatProvider? provider = null) => Convert.ToDouble(m_value, provider);
    public decimal ToDecimal(IFormatProvider? provider = null) => Convert.ToDecimal(m_value, provider);
    public DateTime ToDateTime(IFormatProvider? provider = null) => Convert.ToDateTime(m_value, provider);
    public string ToString(IFormatProvider? provider) => Convert.ToString(m_value, provider) ?? "";

    /// <summary>
    /// Goes through the typed read, so a stored int asked for as a long gives null.
    /// </summary>
    object IConvertible.ToType(Type conversionType, IFormatProvider? provider) => ToType(conversionType)!;
}
