/*
 * Passes an int to the base class as four bytes; arithmetic uses the implicit conversion, and its
 * result needs a new holder.
 */
namespace Goldwarren.Foundation;

/// <summary>An int held masked in memory.</summary>
public sealed class ObfuscatedInt(int value) : ObfuscatedValue(typeof(int), BitConverter.GetBytes(value))
{
    public static implicit operator ObfuscatedInt(int value) => new(value);

    public static implicit operator int(ObfuscatedInt holder) => (int)holder.Get()!;

    public string ToString(string format) => ((int)this).ToString(format);
}
