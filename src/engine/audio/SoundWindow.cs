namespace Goldwarren.Engine;

/// <summary>
/// The stretch of a kept sound around where one voice plays it: a quarter of a second, read again from the file
/// whenever the voice leaves it. It runs on across the end of a loop into its start.
/// </summary>
internal sealed class SoundWindow(KeptSound sound) : IFrames
{
    private const int c_frames = 8192;

    // Enough for the frame behind the cursor and the two ahead of it.
    private const int c_around = 4;

    private readonly short[] m_buffer = new short[c_frames * sound.ChannelCount];
    private int m_start = -1;

    public int Length => sound.Frames;

    public bool IsMono => sound.ChannelCount == 1;

    public void Reach(int index)
    {
        var first = (index + Length - 1) % Length;
        if (m_start >= 0 && Offset(first) + c_around <= c_frames)
        {
            return;
        }

        m_start = first;
        var channels = sound.ChannelCount;
        var ahead = Math.Min(c_frames, Length - first);
        sound.Read(first, m_buffer.AsSpan(0, ahead * channels));
        for (var done = ahead; done < c_frames; done += Math.Min(c_frames - done, Length))
        {
            var count = Math.Min(c_frames - done, Length);
            sound.Read(0, m_buffer.AsSpan(done * channels, count * channels));
        }
    }

    public short At(int channel, int frame) =>
        m_buffer[Offset(frame) * sound.ChannelCount + Math.Min(channel, sound.ChannelCount - 1)];

    private int Offset(int frame) => (frame - m_start + Length) % Length;
}
