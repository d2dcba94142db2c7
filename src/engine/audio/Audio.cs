using System.Collections.Concurrent;

namespace Goldwarren.Engine;

/// <summary>The final mix. Without a device nothing is rendered or mixed, and sources only keep time.</summary>
public static class Audio
{
    public const int SampleRate = 48000;

    private static readonly ConcurrentQueue<Voice> s_started = [];
    private static readonly ConcurrentQueue<Exception> s_failures = [];
    private static readonly List<Voice> s_voices = [];
    private static readonly Limiter s_limiter = new();
    private static readonly Lock s_mixing = new();

    /// <summary>Holds every sound where it is.</summary>
    public static bool Paused { get; set; }

    /// <summary>Scales the whole mix, from 0 to 1.</summary>
    public static float Volume { get; set; } = 1;

    public static bool HasDevice { get; private set; }

    /// <summary>The host promises to call <see cref="Mix"/> from now on.</summary>
    public static void AttachDevice()
    {
        HasDevice = true;

        // Reading the sound files takes a frame or two. A mistake in them is thrown again at their first use.
        Task.Run(() => Sounds.Book);
    }

    public static void DetachDevice()
    {
        lock (s_mixing)
        {
            HasDevice = false;
            s_started.Clear();
            s_voices.Clear();
        }
    }

    /// <summary>Fills a buffer with the next samples, left and right in turn. Any thread may call it.</summary>
    public static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (s_mixing)
        {
            while (s_started.TryDequeue(out var voice))
            {
                s_voices.Add(voice);
            }

            for (var i = s_voices.Count - 1; i >= 0; i--)
            {
                if (!s_voices[i].Mix(stereo, Maths.Clamp01(Volume), Paused || Host.IsPaused))
                {
                    var clip = s_voices[i].Clip;
                    s_voices.RemoveAt(i);
                    LetGoIfUnheard(clip);
                }
            }

            s_limiter.Process(stereo);
        }
    }

    internal static void Add(Voice voice)
    {
        while (s_failures.TryDequeue(out var failure))
        {
            EngineLog.Exception(failure);
        }

        if (HasDevice)
        {
            s_started.Enqueue(voice);
        }
    }

    // A voice that the game has just started is still in the queue, and keeps its clip too.
    private static void LetGoIfUnheard(SoundClip clip)
    {
        foreach (var voice in s_voices)
        {
            if (voice.Clip == clip)
            {
                return;
            }
        }

        foreach (var voice in s_started)
        {
            if (voice.Clip == clip)
            {
                return;
            }
        }

        clip.LetGoIfLong();
    }

    // The log belongs to the main thread, which passes this on when it next starts a sound.
    internal static void ReportLater(Exception failure) => s_failures.Enqueue(failure);
}
