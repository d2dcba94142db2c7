namespace Goldwarren.Engine;

/// <summary>A number drawn afresh for each particle. Write it as one number, or as a pair (least, most).</summary>
public readonly record struct Spread(float Least, float Most)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Least, float Most) range) => new(range.Least, range.Most);

    internal float Draw(Random random) => float.Lerp(Least, Most, random.NextSingle());
}
