using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Vorn.Engine;

/// <summary>The system's default output, which draws on a mixer from a thread of its own.</summary>
internal sealed unsafe class SoundCard : IDisposable
{
    private readonly SDL_AudioStream* stream;
    private GCHandle<VoiceMixer> mixer;

    private SoundCard(VoiceMixer source)
    {
        mixer = new GCHandle<VoiceMixer>(source);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = VoiceMixer.Rate };
        stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<VoiceMixer>.ToIntPtr(mixer));
    }

    /// <summary>Starts playing the mix; null when the machine has nothing to play it on.</summary>
    public static SoundCard? TryOpen(VoiceMixer mixer)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        // The dummy driver plays nothing, and keeps worse time than the world's clock.
        var card = new SoundCard(mixer);
        if (SDL_GetCurrentAudioDriver() != "dummy" && card.stream != null && SDL_ResumeAudioStreamDevice(card.stream))
            return card;

        card.Dispose();
        return null;
    }

    public void Dispose()
    {
        // This waits for a feed that is under way, so the handle is unused afterwards.
        if (stream != null)
            SDL_DestroyAudioStream(stream);

        mixer.Dispose();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint handle, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        VoiceMixer mixer = GCHandle<VoiceMixer>.FromIntPtr(handle).Target;
        int wanted = (bytesNeeded + sizeof(Vector2) - 1) / sizeof(Vector2);
        while (wanted > 0)
        {
            ReadOnlySpan<Vector2> block = mixer.Mix(wanted);
            fixed (Vector2* first = block)
                SDL_PutAudioStreamData(stream, (nint)first, block.Length * sizeof(Vector2));

            wanted -= block.Length;
        }
    }
}
