/*
 * Passes a long to the base class as eight bytes; the type given must match them, since it decides
 * how many are read.
 */
namespace Goldwarren.Foundation;

/// <summary>A long held masked in memory.</summary>
public sealed class ObfuscatedLong(long value) : ObfuscatedValue(typeof(long), BitConverter.GetBytes(value))
{
    public static implicit operator ObfuscatedLong(long value) => new(value);

    public static implicit operator long(ObfuscatedLong holder) => (long)holder.Get()!;

    public string ToString(string format) => ((long)this).ToString(format);
}
