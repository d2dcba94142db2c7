/*
 * Converts implicitly both ways; each assignment from a bool makes a new holder, and reading a
 * null holder throws.
 */
namespace Goldwarren.Foundation;

/// <summary>A bool held masked in memory.</summary>
public sealed class ObfuscatedBool(bool value) : ObfuscatedValue(typeof(bool), BitConverter.GetBytes(value))
{
    public static implicit operator ObfuscatedBool(bool value) => new(value);

    public static implicit operator bool(ObfuscatedBool holder) => (bool)holder.Get()!;
}
