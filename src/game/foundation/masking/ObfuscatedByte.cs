/*
 * Widens the byte to a short for BitConverter, giving two bytes, of which Get reads the first, the
 * low one on little-endian machines.
 */
namespace Goldwarren.Foundation;

/// <summary>A byte held masked in memory.</summary>
public sealed class ObfuscatedByte(byte value) : ObfuscatedValue(typeof(byte), BitConverter.GetBytes((short)value))
{
    public static implicit operator ObfuscatedByte(byte value) => new(value);

    public static implicit operator byte(ObfuscatedByte holder) => (byte)holder.Get()!;

    public string ToString(string format) => ((byte)this).ToString(format);
}
