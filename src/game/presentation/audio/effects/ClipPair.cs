using Goldwarren.Foundation;

namespace Goldwarren.Presentation;

/// <summary>One of several clips that take turns, so that a sound heard often does not repeat itself.</summary>
public sealed class ClipPair(SoundClip clip) : IWeighted
{
    public const ushort PlayCountThreashold = 1000;

    public SoundClip Clip { get; } = clip;
    public int Weight { get; init; } = 10;
    public ushort PlayCount { get; private set; }

    /// <summary>Every take of the named sounds or songs.</summary>
    public static List<ClipPair> TakesOf(params IEnumerable<string> names) =>
        [.. names.SelectMany(Sounds.Book.Takes).Select(take => new ClipPair(take))];

    /// <summary>Picks by weight among the clips played least, and counts the play. Null when there are none.</summary>
    public static SoundClip? Next(List<ClipPair> clips)
    {
        if (clips.Count == 0 || WeightUtil.GetRandom(clips) is not { } chosen)
        {
            return null;
        }

        if (++chosen.PlayCount > PlayCountThreashold)
        {
            clips.ForEach(pair => pair.PlayCount = 0);
        }

        return chosen.Clip;
    }

    public int ItemWeight() => Weight;

    public ushort ItemPlayCount() => PlayCount;
}
