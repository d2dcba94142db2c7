/*
 * Stores a char as its two-byte UTF-16 unit, which the base class reads back as a number and
 * casts.
 */
namespace Goldwarren.Foundation;

/// <summary>A char held masked in memory.</summary>
public sealed class ObfuscatedChar(char value) : ObfuscatedValue(typeof(char), BitConverter.GetBytes(value))
{
    public static implicit operator ObfuscatedChar(char value) => new(value);

    public static implicit operator char(ObfuscatedChar holder) => (char)holder.Get()!;
}
