namespace Goldwarren.Engine;

/// <summary>The game's one source of chance, so that a seed repeats a run.</summary>
public static class Rng
{
    private static Random s_random = new(0);

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => (float)(s_random.Next((1 << 24) + 1) / (double)(1 << 24));

    public static void Seed(int seed) => s_random = new Random(seed);

    /// <summary>From the first bound up to, but never, the second; the first when they are equal.</summary>
    public static int Range(int from, int to) => from <= to ? s_random.Next(from, to) : -s_random.Next(-from, -to);

    /// <summary>Between the bounds, both included.</summary>
    public static float Range(float from, float to) => from + ((to - from) * Value);

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
