using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brinedeck.Desktop;

/// <summary>Feeds the mixer's signal to the default sound device, from SDL's audio thread.</summary>
internal static unsafe class Speaker
{
    private const int kChunkSamples = 2048;

    private static readonly Mixer s_mixer = new();

    /// <summary>Null where there is no device; the game then runs silent.</summary>
    public static IAudioDevice? Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.kChannels, freq = Mixer.kSampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        return stream != null && SDL_ResumeAudioStreamDevice(stream) ? s_mixer : null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        float* chunk = stackalloc float[kChunkSamples];
        for (int left = neededBytes / sizeof(float); left > 0; left -= kChunkSamples)
        {
            int count = Math.Min(left, kChunkSamples);
            s_mixer.Mix(new Span<float>(chunk, count));
            SDL_PutAudioStreamData(stream, (nint)chunk, count * sizeof(float));
        }
    }
}
