namespace Goldwarren.Engine;

/// <summary>A slow swing of pitch or loudness.</summary>
internal readonly record struct Wobble(float Rate, float Depth)
{
    public float At(float seconds) => Depth == 0 ? 0 : Depth * MathF.Sin(MathF.Tau * Rate * seconds);
}
