/*
 * Connects the world's mixer to SDL's audio output. GameLoop asks for sound after a frame and for
 * silence when minimised, and Switch queues the opening or closing as a task. While a device is
 * open, SDL calls Feed on a thread of its own to fetch samples.
 */
using System.Runtime.InteropServices;

namespace Varnello.Desktop;

/// <summary>
/// Plays the mixer on the default output, or nothing where there is none. Opening a device can take long, so that is
/// done beside the frames.
/// </summary>
internal sealed unsafe class SoundDevice(Mixer mixer, IHost host) : IDisposable
{
    private GCHandle<Mixer> source = new(mixer);
    private Task switching = Task.CompletedTask;
    private SDL_AudioStream* stream;
    /// <summary>
    /// Holds what was last asked for, not whether a device opened. After a failed opening, further
    /// calls of Switch(true) therefore do nothing until sound has been switched off once.
    /// </summary>
    private bool on;

    /// <summary>An open device keeps a thread mixing silence, so it is closed while nobody listens.</summary>
    public void Switch(bool wanted)
    {
        if (wanted == on)
            return;
        on = wanted;
        Action change = wanted ? Open : Close;
        // Each change starts only when the one before has ended, so a closing cannot overtake a
        // slow opening, and the two never touch the stream at the same time.
        switching = switching.ContinueWith(_ => change(), TaskContinuationOptions.LongRunning);
    }

    public void Dispose()
    {
        // The handle goes last, since Feed reaches the mixer through it until the stream is
        // destroyed.
        Switch(false);
        switching.Wait();
        source.Dispose();
    }

    private void Open()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 1,
            freq = Mixer.SampleRate,
        };
        if (SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) != 0 || SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle<Mixer>.ToIntPtr(source)
            );
        if (stream == null)
            host.Write(new(LogKind.Warning, $"No sound: {SDL_GetError()}"));
        else
            SDL_ResumeAudioStreamDevice(stream);
    }

    private void Close()
    {
        SDL_DestroyAudioStream(stream);
        stream = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Feed(nint source, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        const int Capacity = 1024;
        var mixer = GCHandle<Mixer>.FromIntPtr(source).Target;
        var buffer = stackalloc float[Capacity];
        // Works through the request in pieces that fit the stack buffer: 5000 bytes are 1250 mono
        // samples, mixed as 1024 and then 226. SDL copies each piece, so the buffer can be used
        // again.
        for (var needed = neededBytes / sizeof(float); needed > 0; needed -= Capacity)
        {
            var count = Math.Min(needed, Capacity);
            mixer.Mix(new Span<float>(buffer, count));
            SDL_PutAudioStreamData(stream, (nint)buffer, count * sizeof(float));
        }
    }
}
