using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quorvane.Engine.Audio;

namespace Quorvane.Desktop.Audio;

/// <summary>Feeds the engine's mixer to the default audio device.</summary>
public sealed unsafe class AudioDevice : IDisposable
{
    private const int SamplesAtOnce = 2048;

    private readonly SDL_AudioStream* stream;

    private AudioDevice(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Null where there is no device; the game then plays silently.</summary>
    public static AudioDevice? Open()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 2,
            freq = Mixer.SampleRate,
        };
        QuietAlsa.Silence();
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        if (stream is null)
        {
            // On the console too, for a player who started the game there and wonders why it is silent.
            var warning = $"No audio device, so the game is silent: {SDL_GetError()}";
            Log.Warning(warning);
            Console.Error.WriteLine(warning);
            return null;
        }

        Mixer.Output = new Mixer();
        SDL_ResumeAudioStreamDevice(stream);
        return new AudioDevice(stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        Mixer.Output = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var buffer = stackalloc float[SamplesAtOnce];
        for (var left = wantedBytes / sizeof(float); left > 0 && Mixer.Output is { } mixer; left -= SamplesAtOnce)
        {
            var count = Math.Min(left, SamplesAtOnce);
            mixer.Mix(new Span<float>(buffer, count));
            SDL_PutAudioStreamData(stream, (nint)buffer, count * sizeof(float));
        }
    }
}
