/*
 * Keeps all eight bytes of a double, so the value read back is exact; formatting converts to a
 * plain double first.
 */
namespace Goldwarren.Foundation;

/// <summary>A double held masked in memory.</summary>
public sealed class ObfuscatedDouble(double value) : ObfuscatedValue(typeof(double), BitConverter.GetBytes(value))
{
    public static implicit operator ObfuscatedDouble(double value) => new(value);

    public static implicit operator double(ObfuscatedDouble holder) => (double)holder.Get()!;

    public string ToString(string format) => ((double)this).ToString(format);
}
