/*
 * Turns the raw channels of a rendering into a finished take, working on each in place. Apply
 * takes out the lowest frequencies, adds the echo, feeds the echoed sound to the reverb and fades
 * the end, then folds a loop's tail onto its start before the level is set. Echo and reverb ring
 * on only as far as the channels reach, so these need room for Tail after the last note.
 */
namespace Goldwarren.Engine;

/// <summary>What is done to an effect or a song once its notes are played: echo, reverb, looping and level.</summary>
internal sealed class Finish(Statement head)
{
    private const float c_rumbleHertz = 28;
    private const float c_closingFade = 0.02f;
    private const float c_diffusion = 0.6f;
    private const float c_wallSoftness = 0.35f;

    // Lengths with no common factor, so that the reflections never line up into a note.
    private static readonly int[] s_reflections = [809, 877, 947, 1031, 1103, 1181];
    private static readonly int[] s_diffusers = [401, 313, 163];

    private readonly float m_level = head.Number("level") ?? -20;
    private readonly float m_reverb = head.Number("reverb") ?? 0;
    /// <summary>
    /// About the seconds in which the reverb falls to a thousandth. Reflect divides by it, so it is
    /// kept above zero.
    /// </summary>
    private readonly float m_room = Math.Max(head.Number("room") ?? 0.8f, 0.1f);
    /// <summary>
    /// Stays below 1, so that each repeat is quieter than the last and the echo dies out.
    /// </summary>
    private readonly float m_echo = Math.Clamp(head.Number("echo") ?? 0, 0, 0.8f);
    private readonly float m_echoDelay = head.Number("delay") ?? 0.18f;

    /// <summary>How long the echo and the reverb go on after the last note.</summary>
    public float Tail => Math.Max(m_reverb > 0 ? 0.6f * m_room : 0, m_echo > 0 ? 4 * m_echoDelay : 0);

    /// <summary>
    /// Makes a take of a length, which owns the channels from then on. In a loop, whatever rings on past the end is
    /// heard over the start.
    /// </summary>
    public Take Apply(float seconds, bool loops, params Tape[] channels)
    {
        try
        {
            for (var side = 0; side < channels.Length; side++)
            {
                var channel = channels[side].Span;
                RemoveRumble(channel);
                AddEcho(channel);
                AddReverb(channel, side);
                // Comes last so that it brings the echo and reverb to zero too, and a loop's tail
                // ends without a step where it is folded in.
                FadeOut(channel);
            }

            if (!loops)
            {
                return Samples.AtLevel(m_level, channels);
            }

            var wrapped = Array.ConvertAll(channels, channel => Wrap(channel.Span, Samples.Count(seconds)));
            Array.ForEach(channels, tape => tape.Dispose());
            return Samples.AtLevel(m_level, wrapped);
        }
        catch
        {
            Array.ForEach(channels, tape => tape.Dispose());
            throw;
        }
    }

    private static void RemoveRumble(Span<float> channel)
    {
        const float rate = MathF.Tau * c_rumbleHertz / Samples.Rate;
        var drift = 0f;
        for (var i = 0; i < channel.Length; i++)
        {
            drift += rate * (channel[i] - drift);
            channel[i] -= drift;
        }
    }

    private static void FadeOut(Span<float> channel)
    {
        var count = Math.Min(Samples.Count(c_closingFade), channel.Length);
        for (var i = 0; i < count; i++)
        {
            channel[^(i + 1)] *= (float)i / count;
        }
    }

    private static Tape Wrap(Span<float> channel, int length)
    {
        var tape = new Tape(length);
        var loop = tape.Span;
        for (var i = 0; i < channel.Length; i++)
        {
            // With a length of 100 and 130 samples, samples 100 to 129 are added onto 0 to 29.
            loop[i % length] += channel[i];
        }

        return tape;
    }

    private static void Diffuse(Span<float> wet, int length)
    {
        var delay = new float[length];
        for (int i = 0, at = 0; i < wet.Length; i++, at = at + 1 == length ? 0 : at + 1)
        {
            // An all-pass step: it smears each reflection over time but keeps the balance of
            // frequencies. The slot is read before it is overwritten, so it holds the value from
            // length samples ago.
            var fed = wet[i] + c_diffusion * delay[at];
            wet[i] = delay[at] - c_diffusion * fed;
            delay[at] = fed;
        }
    }

    private void AddEcho(Span<float> channel)
    {
        var delay = Samples.Count(m_echoDelay);
        for (var i = delay; m_echo > 0 && i < channel.Length; i++)
        {
            // Reads samples that already carry their echo, so one pass gives all the repeats: at
            // 0.5 a click returns at 0.5, 0.25, 0.125.
            channel[i] += m_echo * channel[i - delay];
        }
    }

    private void AddReverb(Span<float> channel, int side)
    {
        if (m_reverb <= 0)
        {
            return;
        }

        using var tape = new Tape(channel.Length);
        var wet = tape.Span;
        foreach (var length in s_reflections)
        {
            // The second side's delays are a little longer, 831 against 809 for the first, so the
            // two sides get different reflections.
            Reflect(channel, wet, length + 22 * side);
        }

        foreach (var length in s_diffusers)
        {
            Diffuse(wet, length + 10 * side);
        }

        for (var i = 0; i < channel.Length; i++)
        {
            channel[i] += 0.35f * m_reverb * wet[i];
        }
    }

    private void Reflect(Span<float> dry, Span<float> wet, int length)
    {
        var delay = new float[length];
        // The loss per trip round the delay, such that the m_room * Samples.Rate / length trips
        // made in m_room seconds multiply to 0.001.
        var feedback = MathF.Pow(0.001f, length / (m_room * Samples.Rate));
        var dulled = 0f;
        for (int i = 0, at = 0; i < dry.Length; i++, at = at + 1 == length ? 0 : at + 1)
        {
            wet[i] += delay[at];
            dulled = delay[at] + c_wallSoftness * (dulled - delay[at]);
            delay[at] = dry[i] + feedback * dulled;
        }
    }
}
