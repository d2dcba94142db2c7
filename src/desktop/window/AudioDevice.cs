using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Goldwarren.Desktop;

/// <summary>Feeds the sound card from the game's mixer. Without a sound card it does nothing.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int c_channels = 2;
    private const int c_blockSamples = 512 * c_channels;

    private readonly SDL_AudioStream* m_stream;

    public AudioDevice()
    {
        // ALSA fills the terminal with complaints when there is no card; a sound server may still be there.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
        {
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            return;
        }

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = c_channels, freq = Audio.SampleRate };
        m_stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        if (m_stream is not null)
        {
            Audio.AttachDevice();
            SDL_ResumeAudioStreamDevice(m_stream);
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(m_stream);
        Audio.DetachDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint user, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var block = stackalloc float[c_blockSamples];
        for (; bytesWanted > 0; bytesWanted -= c_blockSamples * sizeof(float))
        {
            Audio.Mix(new Span<float>(block, c_blockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, c_blockSamples * sizeof(float));
        }
    }
}
