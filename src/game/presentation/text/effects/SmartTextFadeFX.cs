namespace Tovrik.UI;

/// <summary>Fades the text on its node in, character by character, and out again as its offset goes on.</summary>
public class SmartTextFadeFX : Component
{
    // A zone of no length is a hard edge, not a division by zero.
    private const float c_shortestZone = 0.001f;

    /// <summary>How many characters are appearing at a time.</summary>
    public float FadeInLength { get; set; } = 4;

    /// <summary>How many characters are vanishing at a time.</summary>
    public float FadeOutLength { get; set; } = 4;

    /// <summary>The progress, for a clip to drive: nothing shows at 0, nor again at 1.</summary>
    public float FadeOffset
    {
        get;
        set => field = Maths.Clamp01(value);
    }

    /// <summary>The offset at which all of the text has appeared and none has begun to vanish.</summary>
    public float FullyVisibleOffset
    {
        get
        {
            var count = Node.Require<SmartText>().cachedSmartTextGenerator.CharacterCount;
            return (count + FadeInLength) / Journey(count);
        }
    }

    public CharacterLook LookOf(int index, int count)
    {
        var sinceReached = (FadeOffset * Journey(count)) - index;
        var sinceLeaving = sinceReached - count - FadeInLength;
        return Look(
            Maths.Clamp01(sinceReached / MathF.Max(FadeInLength, c_shortestZone)),
            Maths.Clamp01(sinceLeaving / MathF.Max(FadeOutLength, c_shortestZone)));
    }

    /// <summary>The look of a character that has appeared, and has vanished, by so much from 0 to 1.</summary>
    protected virtual CharacterLook Look(float appeared, float vanished) => new(appeared * (1 - vanished));

    // In characters: once along the text to bring it in, and once to take it out.
    private float Journey(int count) => MathF.Max((2 * count) + FadeInLength + FadeOutLength, c_shortestZone);
}
