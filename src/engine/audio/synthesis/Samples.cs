namespace Goldwarren.Engine;

/// <summary>A rendered sound, in 16 bits. A mono sound has the same array on both sides.</summary>
public sealed record Samples(short[] Left, short[] Right)
{
    /// <summary>High enough for everything that the recipes make, at two thirds of the device rate's memory.</summary>
    public const int Rate = 32000;

    private const float c_highestPeak = 0.8f;
    private const float c_loudnessWindow = 0.2f;

    internal static int Count(float seconds) => Math.Max((int)(seconds * Rate), 0);

    /// <summary>
    /// Scales mono or stereo sound so that its loudest moment is at a level, unless it would clip. The take owns the
    /// channels from then on.
    /// </summary>
    internal static Take AtLevel(float decibels, params Tape[] channels)
    {
        var peak = channels.Max(channel => Peak(channel.Span));
        var loudness = channels.Max(channel => Loudness(channel.Span));
        var gain = loudness > 0 ? Math.Min(Mixer.ToGain(decibels) / loudness, c_highestPeak / peak) : 0;
        return new Take(channels, gain);
    }

    private static float Peak(Span<float> channel)
    {
        var peak = 0f;
        foreach (var sample in channel)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    private static float Loudness(Span<float> channel)
    {
        var window = Count(c_loudnessWindow);
        var (energy, most) = (0.0, 0.0);
        for (var i = 0; i < channel.Length; i++)
        {
            var leaving = i < window ? 0 : channel[i - window];
            energy += channel[i] * channel[i] - leaving * leaving;
            most = Math.Max(most, energy);
        }

        return (float)Math.Sqrt(most / window);
    }
}
