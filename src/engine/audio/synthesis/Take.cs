namespace Goldwarren.Engine;

/// <summary>
/// A sound just made, before it is turned to 16 bits: its channels outside the collected heap and the gain that sets
/// its level. It can become samples in memory, or go to a file a stretch at a time without ever being whole in 16 bits.
/// </summary>
internal sealed class Take : IDisposable
{
    private readonly Tape[]? m_channels;
    private readonly float m_gain;
    private readonly Samples? m_samples;

    internal Take(Tape[] channels, float gain)
    {
        m_channels = channels;
        m_gain = gain;
        Frames = channels[0].Span.Length;
        ChannelCount = channels.Length;
    }

    /// <summary>A take of samples that are already made.</summary>
    public Take(Samples samples)
    {
        m_samples = samples;
        Frames = samples.Left.Length;
        ChannelCount = samples.Left == samples.Right ? 1 : 2;
    }

    public int Frames { get; }

    /// <summary>1 or 2.</summary>
    public int ChannelCount { get; }

    public Samples ToSamples()
    {
        if (m_samples is { } samples)
        {
            return samples;
        }

        var sides = new short[ChannelCount][];
        for (var channel = 0; channel < sides.Length; channel++)
        {
            sides[channel] = new short[Frames];
            Quantise(channel, 0, sides[channel]);
        }

        return new Samples(sides[0], sides[^1]);
    }

    /// <summary>Fills <paramref name="into"/> with one channel's samples from a frame on.</summary>
    public void Quantise(int channel, int start, Span<short> into)
    {
        if (m_samples is { } samples)
        {
            (channel == 0 ? samples.Left : samples.Right).AsSpan(start, into.Length).CopyTo(into);
            return;
        }

        var from = m_channels![channel].Span.Slice(start, into.Length);
        var gain = m_gain * short.MaxValue;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = (short)(from[i] * gain);
        }
    }

    public void Dispose()
    {
        foreach (var channel in m_channels ?? [])
        {
            channel.Dispose();
        }
    }
}
