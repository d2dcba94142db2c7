namespace Goldwarren.Engine;

/// <summary>The frames of a clip as a voice reads them: from memory, or from its file a stretch at a time.</summary>
internal interface IFrames
{
    int Length { get; }

    bool IsMono { get; }

    /// <summary>Makes the four frames around <paramref name="index"/> ready to read.</summary>
    void Reach(int index);

    short At(int channel, int frame);
}
