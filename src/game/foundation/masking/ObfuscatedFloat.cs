/*
 * Keeps the four bytes of a float under its own type, since the unboxing cast would fail on a
 * double.
 */
namespace Goldwarren.Foundation;

/// <summary>A float held masked in memory.</summary>
public sealed class ObfuscatedFloat(float value) : ObfuscatedValue(typeof(float), BitConverter.GetBytes(value))
{
    public static implicit operator ObfuscatedFloat(float value) => new(value);

    public static implicit operator float(ObfuscatedFloat holder) => (float)holder.Get()!;

    public string ToString(string format) => ((float)this).ToString(format);
}
